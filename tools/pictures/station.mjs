// The work station: blender and its button, LED and animations, the pour stream, dispensers and the bin.
import { C, svg, outlineFilter, shadowFilter, linear, radial, f, lighten, darken, rng, sparklePath, nextId } from './lib.mjs';

/**
 * Returns bare attributes, not an element, so it has to sit inside a tag that supplies its own
 * fill. Shapes that also pass a fill keep the same ink outline and vary only in width.
 */
const LINE = (w = 6) => `stroke="${C.ink}" stroke-width="${w}" stroke-linejoin="round"`;

// The blender is laid out around x 242 (the handle takes the right-hand side): the jar's inside, where the game
// stacks ingredient layers and plays the vortex behind the glass, is x 66..418, y 108..488 of 512×768, and the
// base carries a row of five LED sockets at y 705.
const JAR = { l: 66, r: 418, top: 108, bottom: 488 };
/**
 * Five centres spaced evenly across the picture: 512 / 1.8 is about 284.4, so the first lands at
 * 256 - 0.49 * 284.4 = 116.6, the step is 62.6 and the last is 366.9. The middle one falls at
 * 241.8, in line with the jar's centre at 242.
 */
const LED_X = [0, 1, 2, 3, 4].map(i => 256 + (-0.49 + i * 0.22) * (512 / 1.8));
const LED_Y = 705;

/**
 * Builds each part as a string first and settles the stacking only in the final call. Nearly every
 * coordinate is derived from JAR, so moving the jar carries lid, collar and base along, while
 * fixed heights such as 534, 616 and 752 stay where they are and would need changing by hand.
 */
function blender() {
  const body = '#f25f5c', bodyDark = '#c9413f', bodyLight = '#ff8a85';
  // Each id is used twice, in a url(#...) fill and in the gradient definition at the end, so both
  // have to come from the same variable.
  const g1 = nextId('b'), g2 = nextId('b'), g3 = nextId('b');
  const { l, r, top, bottom } = JAR;
  const cx = (l + r) / 2;
  // The outline runs clockwise from the top left. It starts 8 units above the jar's inside, at y
  // 100, so that the lid, which reaches down to y 104, covers the rim. Both lower corners are
  // rounded over 30 units.
  const glass = `M${l} ${top - 8} L${r} ${top - 8} L${r} ${bottom - 30} Q${r} ${bottom} ${r - 30} ${bottom} L${l + 30} ${bottom} Q${l} ${bottom} ${l} ${bottom - 30} Z`;
  // Measuring marks end 14 units inside the right wall and alternate in length: even entries start
  // at r - 40 and are 26 long, odd ones start at r - 28 and are 14 long.
  const marks = [170, 230, 290, 350, 410].map((y, i) =>
    `<line x1="${i % 2 ? r - 28 : r - 40}" y1="${y}" x2="${r - 14}" y2="${y}" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.9"/>`).join('');
  // This open curve is stroked twice, 34 wide in ink and then 22 wide in grey, which leaves a 6
  // unit outline on each side. The outer edge reaches x 482 + 17 = 499, so there is little room
  // left before the picture's edge at 512.
  const handle = `M${r} 168 Q482 168 482 236 L482 352 Q482 420 ${r} 420`;
  // The handle comes first so the glass overlaps its two ends. The glass fill is only 35% opaque,
  // and the blades sit on the floor of the jar, measured up from its bottom.
  const jar = `
<path d="${handle}" fill="none" stroke="${C.ink}" stroke-width="34" stroke-linecap="round"/>
<path d="${handle}" fill="none" stroke="#5d6470" stroke-width="22" stroke-linecap="round"/>
<path d="M${r + 12} 182 Q468 186 470 240 L470 300" fill="none" stroke="#8a93a2" stroke-width="6" stroke-linecap="round"/>
<path d="${glass}" fill="#e6f5ff" fill-opacity="0.35" ${LINE(8)}/>
<path d="M${l + 24} ${top + 22} L${l + 24} ${bottom - 34}" stroke="#ffffff" stroke-width="14" stroke-linecap="round" opacity="0.7"/>
<path d="M${l + 48} ${top + 22} L${l + 48} ${top + 130}" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.6"/>
<path d="M${r - 10} ${top + 14} L${r - 10} ${top + 170}" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.5"/>
${marks}
<path d="M${cx - 22} ${bottom - 6} L${cx + 22} ${bottom - 6} L${cx + 12} ${bottom - 20} L${cx - 12} ${bottom - 20} Z" fill="#9aa3b2" ${LINE(4)}/>
<path d="M${cx} ${bottom - 18} L${cx - 46} ${bottom - 30} M${cx} ${bottom - 18} L${cx + 46} ${bottom - 8}" stroke="#b8c0cc" stroke-width="8" stroke-linecap="round"/>
<circle cx="${cx}" cy="${bottom - 18}" r="7" fill="#9aa3b2" ${LINE(4)}/>`;
  // The knob is painted after the lid's plate and overlaps it by 6 units, from y 58 to 64, so no
  // gap shows between them.
  const lid = `<rect x="${l - 14}" y="${top - 50}" width="${r - l + 28}" height="46" rx="16" fill="url(#${g2})" ${LINE(7)}/>
<rect x="${cx - 52}" y="${top - 84}" width="104" height="40" rx="14" fill="${bodyDark}" ${LINE(7)}/>
<path d="M${l + 4} ${top - 36} L${r - 4} ${top - 36}" stroke="${bodyLight}" stroke-width="6" stroke-linecap="round" opacity="0.8"/>
<path d="M${cx - 38} ${top - 72} L${cx + 38} ${top - 72}" stroke="${bodyLight}" stroke-width="5" stroke-linecap="round" opacity="0.8"/>`;
  // Bridges glass and base: it starts 4 units above the jar's bottom and ends at y 540, 6 units
  // past the top of the base at 534. It is painted after the base and so hides that edge.
  const collar = `<path d="M${l + 18} ${bottom - 4} L${r - 18} ${bottom - 4} L${r - 4} 540 L${l + 4} 540 Z" fill="#4f5662" ${LINE(7)}/><path d="M${l + 24} ${bottom + 12} L${r - 24} ${bottom + 12}" stroke="#7d8592" stroke-width="5"/>`;
  // Unlit sockets with the same radius, 13, as the bright core drawn by led(), so a lit picture
  // centred here at the same scale covers the socket exactly.
  const sockets = LED_X.map(x => `<circle cx="${f(x)}" cy="${LED_Y}" r="13" fill="#2c3a2c" stroke="#151c15" stroke-width="3"/><circle cx="${f(x - 4)}" cy="${LED_Y - 4}" r="3.5" fill="#5a6a5a"/>`).join('');
  // The dots around the dial run from -150 to -30 degrees in steps of 30. With y growing
  // downwards, negative angles lie above the centre, so the third dot, at -90, is straight up at y
  // 558. The dark LED plate takes its left edge and width from the first and last socket plus 30
  // units on each side, and must precede the sockets to stay beneath them.
  const base = `<path d="M${l - 6} 534 L${r + 6} 534 Q${r + 24} 534 ${r + 28} 552 L${r + 40} 728 Q${r + 44} 756 ${r + 14} 756 L${l - 14} 756 Q${l - 44} 756 ${l - 40} 728 L${l - 28} 552 Q${l - 24} 534 ${l - 6} 534 Z" fill="url(#${g1})" ${LINE(8)}/>
<path d="M${l - 10} 560 L${r + 10} 560" stroke="${bodyLight}" stroke-width="8" stroke-linecap="round" opacity="0.8"/>
<circle cx="${cx}" cy="616" r="46" fill="#e9edf2" ${LINE(6)}/>
<circle cx="${cx}" cy="616" r="33" fill="url(#${g3})" ${LINE(5)}/>
<path d="M${cx} 616 L${cx} 590" stroke="${C.ink}" stroke-width="9" stroke-linecap="round"/>
${[0, 1, 2, 3, 4].map(i => { const a = (-150 + i * 30) * Math.PI / 180; return `<circle cx="${f(cx + Math.cos(a) * 58)}" cy="${f(616 + Math.sin(a) * 58)}" r="4.5" fill="#ffffff"/>`; }).join('')}
<rect x="${f(LED_X[0] - 30)}" y="${LED_Y - 26}" width="${f(LED_X[4] - LED_X[0] + 60)}" height="52" rx="20" fill="#3b2a2a" ${LINE(5)}/>
${sockets}
<rect x="${l + 10}" y="752" width="60" height="12" rx="5" fill="#3b3f47"/><rect x="${r - 70}" y="752" width="60" height="12" rx="5" fill="#3b3f47"/>`;
  // Base and collar go at the back, then the jar, then the lid over its rim. The jar stays outside
  // both shadow groups, so no shadow is cast by the see-through glass.
  return svg(512, 768, `<g filter="url(#sh)">${base}${collar}</g>${jar}<g filter="url(#sh)">${lid}</g>`,
    linear(g1, [[0, bodyLight], [0.25, body], [1, bodyDark]])
    + linear(g2, [[0, bodyLight], [1, body]])
    + radial(g3, [[0, '#ffffff'], [1, '#b7c0cc']], { cx: 0.4, cy: 0.35, r: 0.7 })
    + shadowFilter('sh', 4, 4, 0.25));
}

/** A round bevelled push button with a white glyph; also the look of the round icons. */
export function roundButton(size, color, glyph, { ring = true } = {}) {
  // Sizes here are fractions of size, so the button scales as a whole. At 128 the centre is 64 and
  // the radius 53.76; the dark lower disc sits 4.48 further down and, with half its 5.76 outline,
  // ends at 125.1, just inside the square.
  const c = size / 2, r = size * 0.42;
  // Ids are requested on each call because the result is placed inside a larger picture that has
  // definitions of its own.
  const g = nextId('rb'), hi = nextId('rh');
  // Returns a fragment that carries its own gradients, not a whole document. The darker disc peeks
  // out under the main one as the button's thickness. The glyph is inserted as raw markup above
  // the highlight, in the button's own coordinates, and any filter it refers to must be defined by
  // the caller.
  return `<circle cx="${c}" cy="${f(c + size * 0.035)}" r="${f(r)}" fill="${darken(color, 0.3)}" ${LINE(size * 0.045)}/>
<circle cx="${c}" cy="${c}" r="${f(r)}" fill="url(#${g})" ${LINE(size * 0.045)}/>
${ring ? `<circle cx="${c}" cy="${c}" r="${f(r * 0.8)}" fill="none" stroke="${lighten(color, 0.35)}" stroke-width="${f(size * 0.02)}" opacity="0.7"/>` : ''}
<ellipse cx="${f(c - r * 0.25)}" cy="${f(c - r * 0.5)}" rx="${f(r * 0.45)}" ry="${f(r * 0.22)}" fill="url(#${hi})" transform="rotate(-20 ${f(c - r * 0.25)} ${f(c - r * 0.5)})"/>
${glyph}
<defs>${linear(g, [[0, lighten(color, 0.25)], [0.55, color], [1, darken(color, 0.15)]])}${linear(hi, [[0, '#ffffff', 0.85], [1, '#ffffff', 0.1]])}</defs>`;
}

function blenderStart() {
  // The white stroke on a white fill rounds the triangle's corners and grows it by 4 units all
  // round. The filter gs is not part of the button and is defined in the call below.
  const glyph = `<path d="M52 40 L90 64 L52 88 Z" fill="#ffffff" stroke="#ffffff" stroke-width="8" stroke-linejoin="round" filter="url(#gs)"/>`;
  return svg(128, 128, roundButton(128, '#3fbf4a', glyph), shadowFilter('gs', 2, 1.5, 0.3, '#1d5a20'));
}

function led() {
  const g = nextId('l');
  // The glow almost fills the square and its gradient reaches zero opacity at the rim, so it has
  // no hard edge. The core and its small highlight are painted over it.
  return svg(64, 64, `<circle cx="32" cy="32" r="31" fill="url(#${g})"/><circle cx="32" cy="32" r="13" fill="#5cf25c" stroke="#2f9a34" stroke-width="3"/><circle cx="28" cy="28" r="5" fill="#eaffe0"/>`,
    radial(g, [[0, '#b8ff9a', 0.95], [0.35, '#6cf060', 0.6], [1, '#6cf060', 0]]));
}

/**
 * The blender at work, seen through the glass: a vortex of liquid whose streaks and bits turn a little each frame.
 * Drawn in white and greys so the game can tint it with the drink's colour.
 */
function blendAnim() {
  const g = nextId('v');
  // Rings from top to bottom, narrowing with the funnel: the half width shrinks from 118 at y 72
  // to 46 at y 222. The loose bits below follow the same rings.
  const bands = [
    { y: 72, rx: 118, ry: 16 }, { y: 110, rx: 102, ry: 15 }, { y: 148, rx: 84, ry: 13 }, { y: 186, rx: 64, ry: 11 }, { y: 222, rx: 46, ry: 9 },
  ];
  // Length of one dash plus its gap. The dash and gap shares used below must add up to 1, as 0.6
  // and 0.4 do, or a shift by P would no longer bring the pattern back to its start.
  const P = 36;
  let frames = '';
  for (let i = 0; i < 8; i++) {
    // Frames fill a sheet of four columns and two rows, left to right and then down: frame 5 lands
    // at x 256, y 256.
    const ox = (i % 4) * 256, oy = Math.floor(i / 4) * 256;
    // Dividing by 8, not 7, means the phase stops at 0.875. A phase of 1 would look the same as
    // frame 0, so the loop closes without showing one frame twice.
    const phase = i / 8;
    const funnel = 'M62 44 C98 56 116 170 128 190 C140 170 158 56 194 44';
    // The liquid reaches 10 units past the cell at the sides and bottom, so its edge never shows.
    // The nested svg cuts off the excess.
    let s = `<path d="M-10 266 L-10 40 Q36 36 62 44 C98 56 116 170 128 190 C140 170 158 56 194 44 Q220 36 266 40 L266 266 Z" fill="url(#${g})"/>`;
    // The funnel is closed for the fill but left open for the stroke, which keeps a line from
    // being drawn across its mouth.
    s += `<path d="${funnel} Z" fill="#ffffff" opacity="0.45"/><path d="${funnel}" fill="none" stroke="#b4b4b4" stroke-width="5" stroke-linecap="round"/>`;
    bands.forEach((b, k) => {
      // With sweep flag 0, an arc from left to right passes through the lower half of the ellipse,
      // the side nearer the viewer. The back arc swaps the end points to get the upper half.
      const front = `M${128 - b.rx} ${b.y} A${b.rx} ${b.ry} 0 0 0 ${128 + b.rx} ${b.y}`;
      const back = `M${128 + b.rx} ${b.y} A${b.rx} ${b.ry} 0 0 0 ${128 - b.rx} ${b.y}`;
      // Each ring starts 0.13 of a period, or 4.68 units, further along than the one above, so the
      // dashes don't line up in columns. One frame moves them by 36 / 8 = 4.5 units.
      const off = -(phase + k * 0.13) * P;
      s += `<path d="${back}" fill="none" stroke="#c8c8c8" stroke-width="5" stroke-dasharray="${P * 0.55} ${P * 0.45}" stroke-dashoffset="${f(-off)}" stroke-linecap="round"/>`;
      s += `<path d="${front}" fill="none" stroke="#ffffff" stroke-width="7" stroke-dasharray="${P * 0.6} ${P * 0.4}" stroke-dashoffset="${f(off)}" stroke-linecap="round"/>`;
    });
    // The generator restarts from the same seed in every frame, so each bit keeps its starting
    // angle, distance and size, and only the phase moves it. Adding, removing or reordering calls
    // to r() changes the whole layout, and making one depend on the frame would make the bits
    // jump.
    const r = rng(99);
    for (let j = 0; j < 12; j++) {
      const b = bands[j % bands.length];
      // One full turn over the eight frames, which is 45 degrees a frame.
      const a = r() * Math.PI * 2 + phase * Math.PI * 2;
      const x = 128 + Math.cos(a) * b.rx * (0.7 + r() * 0.3), y = b.y + Math.sin(a) * b.ry * 2 + (r() - 0.5) * 16;
      // A positive sine is the lower half of the ring, the near side. Those bits are white and
      // full size; the far ones are greyer and 0.7 times as large.
      const front = Math.sin(a) > 0;
      const size = 4 + r() * 6;
      s += `<circle cx="${f(x)}" cy="${f(y)}" r="${f(front ? size : size * 0.7)}" fill="${front ? '#ffffff' : '#d0d0d0'}" stroke="#a8a8a8" stroke-width="2"/>`;
    }
    for (let j = 0; j < 6; j++) {
      // Bubbles are spread evenly over the rise and wrap round to the bottom. For j = 3 in frame
      // 4, 0.5 + 0.5 wraps to 0, so the bubble is back at y 250; the highest possible point is
      // near y 70.
      const t = (phase + j / 6) % 1;
      const x = 30 + j * 38 + Math.sin((t + j) * Math.PI * 2) * 6, y = 250 - t * 180;
      s += `<circle cx="${f(x)}" cy="${f(y)}" r="${f(3 + j % 3)}" fill="none" stroke="#ffffff" stroke-width="2.5" opacity="${f(0.9 - t * 0.5)}"/>`;
    }
    // Nesting an svg gives each frame its own 0 to 256 coordinates and clips it, so nothing spills
    // into the neighbouring cell.
    frames += `<svg x="${ox}" y="${oy}" width="256" height="256" viewBox="0 0 256 256" overflow="hidden">${s}</svg>`;
  }
  return svg(1024, 512, frames, linear(g, [[0, '#ffffff'], [0.5, '#ececec'], [1, '#d6d6d6']]));
}

/** A puff of smoke that grows and fades over eight frames, with sparkles flying out. */
function smoke() {
  const colours = ['#ffffff', '#ffe3ef', '#fff5c8', '#e2f2ff', '#ffffff', '#eaf8e0', '#ffffff'];
  // Each entry is x, y and radius relative to the cloud's centre, later multiplied by 92 for
  // position and 56 for radius. There are eight puffs and seven colours, so the last puff takes
  // the first colour again.
  const puffs = [[0, 0, 1], [-0.5, 0.18, 0.72], [0.5, 0.16, 0.74], [-0.28, -0.36, 0.7], [0.3, -0.34, 0.68], [0, 0.42, 0.62], [-0.62, -0.1, 0.5], [0.64, -0.08, 0.52]];
  let frames = '';
  for (let i = 0; i < 8; i++) {
    // Divided by 7 so that the last frame reaches exactly 1: this animation runs out instead of
    // looping.
    const t = i / 7;
    const ox = (i % 4) * 256, oy = Math.floor(i / 4) * 256;
    // The square root makes the cloud swell quickly and then slow down: 0.38 at the start, already
    // about 0.61 in the second frame and 1 at the end. Opacity does the opposite, holding near
    // 0.96 in the second frame and dropping to 0.08 in the last.
    const scale = 0.38 + 0.62 * Math.sqrt(t);
    const alpha = 1 - Math.pow(t, 1.6) * 0.92;
    // Opacity and outline apply to the group, so the overlapping circles fade and are outlined as
    // one cloud. Set on each circle, they would show the overlaps.
    let s = `<g opacity="${f(alpha)}" filter="url(#po)">`;
    puffs.forEach(([x, y, r], k) => {
      s += `<circle cx="${f(128 + x * 92 * scale)}" cy="${f(136 + y * 92 * scale - t * 14)}" r="${f(r * 56 * scale)}" fill="${colours[k % colours.length]}"/>`;
    });
    s += '</g>';
    // The same seed for each frame keeps every sparkle on one ray. Two numbers are drawn per
    // sparkle, angle first and then size, and that order has to stay equal in all frames.
    const r = rng(7);
    let sp = '';
    for (let j = 0; j < 7; j++) {
      const a = (j / 7) * Math.PI * 2 + r();
      const d = 40 + t * 78;
      const size = (8 + r() * 8) * (1 - t * 0.55);
      const x = 128 + Math.cos(a) * d, y = 132 + Math.sin(a) * d * 0.9;
      // Sparkles stand outside the fading group and have their own opacity: full until t passes
      // 0.3, which covers the first three frames, and still 0.3 at the end, when the smoke is
      // nearly gone.
      sp += `<path d="${sparklePath(x, y, size)}" fill="${j % 2 ? '#ffe066' : '#ffffff'}" stroke="#f0b82a" stroke-width="1.5" opacity="${f(Math.min(1, 1.3 - t))}"/>`;
    }
    frames += `<svg x="${ox}" y="${oy}" width="256" height="256" viewBox="0 0 256 256" overflow="hidden">${s}${sp}</svg>`;
  }
  return svg(1024, 512, frames, outlineFilter('po', 3, '#c9c3d6', 0.8));
}

/** A stream of liquid into a splash, white with pale greys so a tint keeps its shading. */
function pour() {
  // The stream starts at y 0, flush with the top of the picture, and narrows from 36 units to 22
  // at its foot.
  const stream = 'M46 0 L82 0 Q80 60 76 120 Q73 170 75 206 L53 206 Q55 170 52 120 Q47 60 46 0 Z';
  const drops = [[30, 196, 7], [98, 194, 7], [18, 214, 5], [110, 212, 5], [40, 178, 5], [88, 176, 5], [64, 170, 4]]
    .map(([x, y, r]) => `<circle cx="${x}" cy="${y}" r="${r}" fill="#ffffff" stroke="#c8c8c8" stroke-width="2.5"/>`).join('');
  // The puddle and the splash are painted after the stream, so the splash's crown hides where the
  // stream ends at y 206.
  return svg(128, 256, `<path d="${stream}" fill="#ffffff" stroke="#c8c8c8" stroke-width="3" stroke-linejoin="round"/>
<path d="M70 6 Q68 80 66 190" stroke="#e3e3e3" stroke-width="5" fill="none" stroke-linecap="round"/>
<path d="M58 10 Q58 60 60 110" stroke="#ffffff" stroke-width="3" fill="none" stroke-linecap="round"/>
<ellipse cx="64" cy="232" rx="56" ry="16" fill="#f2f2f2" stroke="#c8c8c8" stroke-width="3"/>
<path d="M26 224 Q36 196 48 214 Q56 180 64 208 Q72 180 80 214 Q92 196 102 224 Q64 238 26 224 Z" fill="#ffffff" stroke="#c8c8c8" stroke-width="3" stroke-linejoin="round"/>
${drops}`);
}

function crate() {
  // Grain heights are fractions of the plank's height, so they follow a change of h. The three
  // planks are 44 high and start 48 apart, leaving a gap of 4 that their outlines nearly close.
  const plank = (y, h) => `<rect x="22" y="${y}" width="276" height="${h}" rx="6" fill="url(#pl)" ${LINE(5)}/>
<path d="M34 ${y + h * 0.35} Q100 ${y + h * 0.2} 160 ${y + h * 0.4} T286 ${y + h * 0.3}" stroke="${C.woodDark}" stroke-width="3" fill="none" opacity="0.45"/>`;
  const nails = [[44, 112], [276, 112], [44, 158], [276, 158], [44, 204], [276, 204]]
    .map(([x, y]) => `<circle cx="${x}" cy="${y}" r="4.5" fill="#8a7a6a" stroke="${C.ink}" stroke-width="2"/>`).join('');
  // Painted from back to front: the opening, the planks, the corner posts over the plank ends,
  // then the nails. The fixed ids pl and sh are enough because they occur once in this document.
  return svg(320, 240, `<g filter="url(#sh)">
<path d="M34 40 L286 40 L298 96 L22 96 Z" fill="${C.woodDeep}" ${LINE(5)}/>
<path d="M46 48 L274 48 L282 90 L38 90 Z" fill="#5e3518"/>
${plank(90, 44)}${plank(138, 44)}${plank(186, 44)}
<rect x="14" y="84" width="30" height="150" rx="8" fill="${C.woodDark}" ${LINE(5)}/>
<rect x="276" y="84" width="30" height="150" rx="8" fill="${C.woodDark}" ${LINE(5)}/>
<path d="M22 96 L22 226 M298 96 L298 226" stroke="${C.woodLight}" stroke-width="4" opacity="0.6"/>
${nails}
<path d="M60 100 L150 100" stroke="#f6c890" stroke-width="5" stroke-linecap="round" opacity="0.8"/></g>`,
    linear('pl', [[0, C.woodLight], [1, C.wood]]) + shadowFilter('sh', 4, 4, 0.28));
}

function pitcher() {
  const body = 'M72 54 L182 54 Q188 54 186 66 Q178 92 194 130 Q214 180 196 214 Q184 240 150 240 L96 240 Q62 240 50 214 Q32 180 52 130 Q66 96 60 78 Q48 70 30 62 Q46 48 72 54 Z';
  // The handle is drawn before the body, which hides both of its ends. As on the blender, a wide
  // ink stroke under a narrower one gives a 6 unit outline.
  return svg(256, 256, `<g filter="url(#sh)">
<path d="M186 92 Q236 92 232 146 Q228 196 186 200" fill="none" stroke="${C.ink}" stroke-width="30" stroke-linecap="round"/>
<path d="M186 92 Q236 92 232 146 Q228 196 186 200" fill="none" stroke="#bfe2f7" stroke-width="18" stroke-linecap="round"/>
<path d="${body}" fill="url(#pb)" ${LINE(6)}/>
<path d="M70 62 L182 62" stroke="#ffffff" stroke-width="9" stroke-linecap="round"/>
<path d="M62 134 Q52 180 70 212" stroke="#ffffff" stroke-width="9" fill="none" stroke-linecap="round" opacity="0.8"/>
<path d="M84 84 Q78 100 76 110" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round" opacity="0.7"/></g>`,
    linear('pb', [[0, '#e6f5ff'], [1, '#a9d4f0']], { x2: 1, y2: 0.3 }) + shadowFilter('sh', 4, 4, 0.28));
}

/**
 * Both states share the body and the canvas size, so swapping one picture for the other changes
 * the face and lid without moving the bin.
 */
function bin(open) {
  const green = '#55be4f', greenDark = '#3b9638';
  const body = 'M46 132 L210 132 L194 296 Q192 310 176 310 L80 310 Q64 310 62 296 Z';
  const ridges = [92, 128, 164].map(x => `<path d="M${x} 152 L${x + (x - 128) * 0.08} 290" stroke="${greenDark}" stroke-width="8" stroke-linecap="round" opacity="0.55"/>`).join('');
  const face = open
    ? `<circle cx="104" cy="196" r="9" fill="${C.ink}"/><circle cx="152" cy="196" r="9" fill="${C.ink}"/><circle cx="101" cy="193" r="3" fill="#fff"/><circle cx="149" cy="193" r="3" fill="#fff"/>
<ellipse cx="128" cy="230" rx="20" ry="16" fill="#8a2c3a" ${LINE(4)}/><ellipse cx="128" cy="238" rx="11" ry="6" fill="#ff7a8a"/>
<ellipse cx="84" cy="218" rx="11" ry="7" fill="#ff9a8a" opacity="0.7"/><ellipse cx="172" cy="218" rx="11" ry="7" fill="#ff9a8a" opacity="0.7"/>`
    : `<path d="M94 200 Q104 190 114 200 M142 200 Q152 190 162 200" stroke="${C.ink}" stroke-width="6" fill="none" stroke-linecap="round"/>
<path d="M108 226 Q128 242 148 226" stroke="${C.ink}" stroke-width="6" fill="none" stroke-linecap="round"/>
<ellipse cx="84" cy="220" rx="11" ry="7" fill="#ff9a8a" opacity="0.7"/><ellipse cx="172" cy="220" rx="11" ry="7" fill="#ff9a8a" opacity="0.7"/>`;
  // Flipped up and back, the lid shows its inside above the opening.
  const lid = open
    ? `<g transform="rotate(-6 128 70)"><ellipse cx="128" cy="70" rx="100" ry="52" fill="${greenDark}" ${LINE(6)}/>
<ellipse cx="128" cy="74" rx="80" ry="38" fill="#2f7a2d"/><path d="M70 50 Q100 34 140 32" stroke="#6fcf5a" stroke-width="6" fill="none" stroke-linecap="round"/></g>
<rect x="30" y="120" width="196" height="20" rx="10" fill="${greenDark}" ${LINE(6)}/>`
    : `<path d="M38 126 Q40 96 128 92 Q216 96 218 126 Z" fill="${green}" ${LINE(6)}/>
<path d="M70 108 Q100 98 130 98" stroke="#a6ec8a" stroke-width="6" fill="none" stroke-linecap="round"/>
<rect x="104" y="76" width="48" height="22" rx="9" fill="${greenDark}" ${LINE(5)}/>
<rect x="30" y="120" width="196" height="20" rx="10" fill="${greenDark}" ${LINE(6)}/>`;
  // Exists only when the bin is open, and is painted last so that the dark opening lies over the
  // rim bar, which spans y 120 to 140.
  const mouth = open ? `<ellipse cx="128" cy="124" rx="84" ry="14" fill="#1f3f1d" ${LINE(5)}/>` : '';
  return svg(256, 320, `<g filter="url(#sh)">
<path d="${body}" fill="url(#bb)" ${LINE(6)}/>${ridges}
<path d="M60 150 L72 290" stroke="#a6ec8a" stroke-width="7" stroke-linecap="round" opacity="0.8"/>
${face}${lid}${mouth}</g>`,
    linear('bb', [[0, green], [1, greenDark]]) + shadowFilter('sh', 4, 4, 0.28));
}

export function station() {
  // Each w and h repeats the size the drawing function passes to svg(), so the two must be changed
  // together. Entries hold functions, so nothing is drawn until one is called; bin is wrapped
  // because it needs its state.
  return [
    { name: 'blender', w: 512, h: 768, svg: blender },
    { name: 'blender_start', w: 128, h: 128, svg: blenderStart },
    { name: 'led_on', w: 64, h: 64, svg: led },
    { name: 'blend_anim', w: 1024, h: 512, svg: blendAnim },
    { name: 'smoke', w: 1024, h: 512, svg: smoke },
    { name: 'pour', w: 128, h: 256, svg: pour },
    { name: 'crate', w: 320, h: 240, svg: crate },
    { name: 'pitcher', w: 256, h: 256, svg: pitcher },
    { name: 'bin_closed', w: 256, h: 320, svg: () => bin(false) },
    { name: 'bin_open', w: 256, h: 320, svg: () => bin(true) },
  ];
}
