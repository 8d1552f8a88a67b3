// Order bubble, patience bar, candy, shop decorations, icons and the menu furniture (buttons, panel, ribbon, jukebox).
import { C, emoji, svg, stickerFilter, shadowFilter, glowFilter, linear, f, lighten, darken, rng, starPath, text, nextId } from './lib.mjs';
import { roundButton } from './station.mjs';

/**
 * Attributes only, without a fill: the groups and paths that use it must say what they are filled
 * with.
 */
const LINE = (w = 6) => `stroke="${C.ink}" stroke-width="${w}" stroke-linejoin="round"`;

function bubble() {
  // The tail belongs to the same path as the bubble, leaving the bottom edge at x 160, reaching
  // its tip at 44, 370 and rejoining at x 90. A separate tail would leave an outline across the
  // joint.
  const d = 'M76 14 L436 14 Q492 14 492 70 L492 262 Q492 318 436 318 L160 318 Q124 346 44 370 Q84 342 90 318 L76 318 Q20 318 20 262 L20 70 Q20 14 76 14 Z';
  // The tinted strip lies inside the bubble, ending at y 300 against the bubble's edge at 318. Its
  // corner radius of 32 is half its height, which makes the ends full half circles. Only the
  // bubble itself is in the shadow group.
  return svg(512, 384, `<g filter="url(#sh)"><path d="${d}" fill="#ffffff" stroke="#d6c2a8" stroke-width="6" stroke-linejoin="round"/></g>
<rect x="44" y="236" width="424" height="64" rx="32" fill="#fff3df"/>
<path d="M60 40 Q200 30 360 36" stroke="#f4ede2" stroke-width="8" fill="none" stroke-linecap="round"/>`,
    shadowFilter('sh', 6, 5, 0.22));
}

function barBg() {
  // The track is inset by 3 so that half of its 4 unit stroke still fits: the outline spans x 1 to
  // 255 and y 1 to 39. Without the inset the edge would be cut off.
  return svg(256, 40, `<rect x="3" y="3" width="250" height="34" rx="17" fill="#4a2f22" fill-opacity="0.88" stroke="#fff2d8" stroke-width="4"/>
<rect x="9" y="9" width="238" height="10" rx="5" fill="#000000" opacity="0.18"/>`);
}

function barFg() {
  // The fill covers the full 256 by 40, with no inset and no outline, unlike the track. Its
  // gradient runs sideways, because y2 is 0, from green on the left to yellow on the right; the
  // light and dark strips above it add the rounded look.
  return svg(256, 40, `<rect x="0" y="0" width="256" height="40" rx="20" fill="url(#g)"/>
<rect x="10" y="6" width="236" height="11" rx="5.5" fill="#ffffff" opacity="0.38"/>
<rect x="0" y="28" width="256" height="12" rx="6" fill="#000000" opacity="0.08"/>`,
    linear('g', [[0, '#3ec24a'], [0.55, '#9ee04a'], [1, '#ffd93a']], { x2: 1, y2: 0 }));
}

/**
 * Works in two steps: the first call fixes the emoji and its look, and the function it returns
 * takes the pixel size. Outline and shadow are given for a 128 picture and scaled up, so r = 5 at
 * size 256 becomes 10 and the shadow offset 3 becomes 6. The emoji spans box times the size, 0.78
 * * 128 = 99.8 for the candy, and sits 2% above the middle. A larger box or r leaves less room for
 * the outline before the edge.
 */
const sticker = (name, box, { rotate = 0, r = 6 } = {}) => size => svg(size, size,
  `<g filter="url(#st)">${emoji(name, size / 2, size / 2 - size * 0.02, size * box, size * box, { rotate })}</g>`,
  stickerFilter('st', r * size / 128, 3 * size / 128, 3 * size / 128, 0.25));

/** The puff over a customer who gave up waiting: a dark storm cloud with an anger mark. */
function angryPuff() {
  const lobes = [[62, 112, 40], [100, 84, 46], [146, 92, 40], [170, 124, 32], [118, 130, 44], [78, 138, 30]];
  // The circles carry no fill or stroke of their own, so the same string can be painted twice
  // under different group settings.
  const cloud = lobes.map(([x, y, r]) => `<circle cx="${x}" cy="${y}" r="${r}"/>`).join('');
  // The cloud is painted twice. The first pass outlines each circle, including the arcs that run
  // through its neighbours; the second, in the same fill but without a stroke, covers those inner
  // arcs and leaves only the outer contour. The emoji has to follow both passes or it would be
  // painted over.
  return svg(224, 224, `<g filter="url(#st)"><g fill="#6b5a66" ${LINE(6)}>${cloud}</g><g fill="#6b5a66">${cloud}</g>
<path d="M56 100 Q78 72 108 72" stroke="#9d8a96" stroke-width="9" fill="none" stroke-linecap="round"/>
${emoji('anger-symbol', 118, 112, 92)}
<path d="M66 174 L54 204 M112 182 L112 212 M156 172 L170 200" stroke="#6b5a66" stroke-width="9" stroke-linecap="round"/></g>`,
    stickerFilter('st', 5, 3, 3, 0.25));
}

function candyJar() {
  // A fixed seed keeps the sweets in the same places on each run. Every spot draws two numbers, x
  // before y, so a change to the rows also shifts the jitter of the spots after it.
  const r = rng(5);
  const colours = ['#ff5f8f', '#ffd54a', '#58c8f0', '#8ee06f', '#b48cf0', '#ff9d2e'];
  let sweets = '';
  const spots = [];
  // Rows are packed like bricks: even rows hold five sweets, odd rows four, shifted by half the 30
  // unit spacing, which gives 23 in all. Row 0 lies at y 222 and each further row is 27 higher, up
  // to 114. The jitter is at most 4 units sideways and 3 up or down.
  for (let row = 0; row < 5; row++) for (let i = 0; i < 5 - (row % 2); i++) spots.push([70 + i * 30 + (row % 2) * 15 + (r() - 0.5) * 8, 222 - row * 27 + (r() - 0.5) * 6]);
  spots.forEach(([x, y], k) => {
    // Colours follow the order of the spots and repeat after six. Later spots are higher in the
    // jar and are painted over the ones below.
    const c = colours[k % colours.length];
    sweets += `<circle cx="${f(x)}" cy="${f(y)}" r="15" fill="${c}" stroke="${darken(c, 0.3)}" stroke-width="3"/>
<path d="M${f(x - 8)} ${f(y)} Q${f(x)} ${f(y - 10)} ${f(x + 8)} ${f(y)}" stroke="#ffffff" stroke-width="3.5" fill="none" stroke-linecap="round" opacity="0.85"/>`;
  });
  // Added after the round sweets so that the two wrapped ones lie on top of the heap.
  sweets += emoji('candy', 96, 104, 52, 52, { rotate: -20 }) + emoji('candy', 164, 112, 48, 48, { rotate: 30 });
  // The sweets are sandwiched between two layers of glass: a tinted back, then the heap, then a
  // faint white front that also carries the outline. The clip path, 4 units inside the wall at the
  // sides and bottom, is needed because a low sweet can reach y 222 + 3 + 15 plus half its stroke,
  // 241.5, past the clip's floor at 240. The rim and lid come last and cover the top edge of the
  // glass.
  return svg(256, 256, `<g filter="url(#sh)">
<path d="M58 78 L198 78 Q218 78 218 100 L218 218 Q218 244 192 244 L64 244 Q38 244 38 218 L38 100 Q38 78 58 78 Z" fill="#eaf7ff" fill-opacity="0.45"/>
<clipPath id="jc"><path d="M58 82 L198 82 Q214 82 214 100 L214 218 Q214 240 192 240 L64 240 Q42 240 42 218 L42 100 Q42 82 58 82 Z"/></clipPath>
<g clip-path="url(#jc)">${sweets}</g>
<path d="M58 78 L198 78 Q218 78 218 100 L218 218 Q218 244 192 244 L64 244 Q38 244 38 218 L38 100 Q38 78 58 78 Z" fill="#ffffff" fill-opacity="0.15" ${LINE(6)}/>
<path d="M58 104 L58 222" stroke="#ffffff" stroke-width="10" stroke-linecap="round" opacity="0.75"/>
<path d="M76 100 L76 130" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.65"/>
<rect x="52" y="56" width="152" height="28" rx="10" fill="#dff3ff" ${LINE(6)}/>
<rect x="44" y="22" width="168" height="40" rx="16" fill="#ff6f9a" ${LINE(6)}/>
<circle cx="84" cy="42" r="6" fill="#ffffff" opacity="0.8"/><circle cx="128" cy="42" r="6" fill="#ffffff" opacity="0.8"/><circle cx="172" cy="42" r="6" fill="#ffffff" opacity="0.8"/>
<path d="M58 32 L198 32" stroke="#ffb0c8" stroke-width="5" stroke-linecap="round"/></g>`,
    shadowFilter('sh', 4, 4, 0.28));
}

function framedPicture() {
  // Layers go inwards: wire and nail, frame, mount, then the scene. The plate is painted before
  // the fruit so the fruit rests on it, and later fruit overlap earlier ones. A tilted emoji has
  // to state both sizes, because the options come after them; the upright ones give just one.
  return svg(256, 256, `<g filter="url(#sh)">
<path d="M128 8 L70 48 M128 8 L186 48" stroke="${C.ink}" stroke-width="4" stroke-linecap="round"/><circle cx="128" cy="10" r="6" fill="#c9a04a" ${LINE(3)}/>
<rect x="22" y="42" width="212" height="196" rx="14" fill="${C.wood}" ${LINE(6)}/>
<rect x="32" y="52" width="192" height="176" rx="8" fill="${C.woodDark}"/>
<rect x="42" y="62" width="172" height="156" rx="6" fill="#fff2d6" stroke="${C.woodDeep}" stroke-width="3"/>
<rect x="42" y="62" width="172" height="90" rx="6" fill="#bfe6ff"/>
<circle cx="184" cy="90" r="16" fill="#ffe066"/>
<path d="M42 170 Q128 150 214 170 L214 218 L42 218 Z" fill="#ffd6a0"/>
<ellipse cx="128" cy="192" rx="70" ry="18" fill="#ffffff" stroke="${C.woodDeep}" stroke-width="3"/>
${emoji('watermelon', 92, 164, 58, 58, { rotate: -10 })}${emoji('banana', 162, 162, 58, 58, { rotate: 20 })}${emoji('tangerine', 128, 176, 50)}${emoji('strawberry', 80, 188, 30)}${emoji('red-apple', 170, 190, 34)}
<path d="M30 60 L30 210" stroke="${C.woodLight}" stroke-width="4" stroke-linecap="round" opacity="0.8"/></g>`,
    shadowFilter('sh', 4, 4, 0.28));
}

function flowers() {
  // The flowers come first and the vase is painted over them, which hides their lower ends behind
  // its rim at y 122. Within the bunch the order also sets the depth: tulips at the back, then the
  // two smaller blooms, with the sunflower in front. The outline filter wraps the whole group, so
  // flowers and vase get one shared contour.
  return svg(256, 256, `<g filter="url(#st)">
${emoji('tulip', 84, 78, 80, 80, { rotate: -18 })}${emoji('tulip', 174, 78, 80, 80, { rotate: 18 })}
${emoji('blossom', 92, 116, 50)}${emoji('hibiscus', 166, 116, 52)}${emoji('sunflower', 128, 62, 96)}
<path d="M84 150 Q80 130 94 122 L162 122 Q176 130 172 150 Q210 176 196 214 Q186 244 150 246 L106 246 Q70 244 60 214 Q46 176 84 150 Z" fill="#5aa9e8" ${LINE(6)}/>
<path d="M70 190 Q128 206 186 190" stroke="#ffffff" stroke-width="7" fill="none" stroke-linecap="round" opacity="0.7"/>
<path d="M80 204 Q128 220 176 204" stroke="#ffd54a" stroke-width="7" fill="none" stroke-linecap="round"/>
<path d="M74 170 Q70 200 84 224" stroke="#a9dbff" stroke-width="8" fill="none" stroke-linecap="round"/></g>`,
    stickerFilter('st', 5, 4, 4, 0.25));
}

function neonSign() {
  // The board, the lettering and the cyan parts each have a group of their own, since each needs
  // another filter: a shadow for the board, a pink glow for the word, a cyan one for the curve and
  // stars. The glowing groups must follow the board to be seen on it. The stars at x 42 and 214
  // are both 86 units from the centre.
  return svg(256, 256, `<path d="M64 8 L52 70 M192 8 L204 70" stroke="#8a8f99" stroke-width="5" stroke-dasharray="8 4" stroke-linecap="round"/>
<g filter="url(#sh)"><rect x="16" y="66" width="224" height="132" rx="26" fill="#3a2748" ${LINE(6)}/>
<rect x="28" y="78" width="200" height="108" rx="18" fill="none" stroke="#5c4470" stroke-width="4"/></g>
<g filter="url(#gp)">${text('JUICE', 128, 150, 62, { fill: '#ffe6f2', stroke: '#ff4fa3', sw: 7 })}</g>
<g filter="url(#gc)"><path d="M48 176 Q128 192 208 176" stroke="#7ff5ff" stroke-width="5" fill="none" stroke-linecap="round"/>
<path d="${starPath(42, 96, 10, 4.5)}" fill="#fff7b0" stroke="#ffd23a" stroke-width="3"/><path d="${starPath(214, 96, 10, 4.5)}" fill="#fff7b0" stroke="#ffd23a" stroke-width="3"/></g>`,
    shadowFilter('sh', 4, 4, 0.3) + glowFilter('gp', 6, '#ff4fa3', 0.9) + glowFilter('gc', 4, '#3fe8ff', 0.9));
}

function icon(glyph, color) {
  // Two filters are defined here for different users: sh for the button as a whole, and gs, which
  // the glyph strings refer to by name. A glyph used elsewhere needs a gs there as well, as
  // blenderStart in station.mjs provides. The size is fixed at 128 because the glyph coordinates
  // are drawn for that square.
  return svg(128, 128, `<g filter="url(#sh)">${roundButton(128, color, glyph)}</g>`, shadowFilter('sh', 2, 2, 0.25) + shadowFilter('gs', 2, 1.5, 0.28, '#3a1a08'));
}
/**
 * Filling and stroking in the same white rounds the corners and adds 3 units on every side.
 * Coordinates have to allow for that: the pause bars are 12 wide with a gap of 12 in the path, but
 * appear 18 wide with a gap of 6.
 */
const G = (d, extra = '') => `<g filter="url(#gs)"><path d="${d}" fill="#ffffff" stroke="#ffffff" stroke-width="6" stroke-linejoin="round" stroke-linecap="round"${extra}/></g>`;
/**
 * Restart and music are written out instead of going through G, because they mix unfilled strokes
 * of other widths with filled shapes. Each still wraps its parts in one gs group, so the parts
 * cast a single shadow.
 */
const GLYPHS = {
  pause: G('M46 40 L58 40 L58 88 L46 88 Z M70 40 L82 40 L82 88 L70 88 Z'),
  play: G('M52 40 L90 64 L52 88 Z'),
  next: G('M38 56 L66 56 L66 42 L92 64 L66 86 L66 72 L38 72 Z'),
  home: G('M64 34 L94 60 L86 60 L86 90 L72 90 L72 72 L56 72 L56 90 L42 90 L42 60 L34 60 Z'),
  restart: `<g filter="url(#gs)"><path d="M86 70 A24 24 0 1 1 78 44" fill="none" stroke="#ffffff" stroke-width="12" stroke-linecap="round"/>
<path d="M70 30 L92 40 L74 56 Z" fill="#ffffff" stroke="#ffffff" stroke-width="5" stroke-linejoin="round"/></g>`,
  music: `<g filter="url(#gs)"><path d="M58 82 L58 38 L88 32 L88 74" fill="none" stroke="#ffffff" stroke-width="8" stroke-linejoin="round" stroke-linecap="round"/>
<path d="M58 38 L88 32 L88 44 L58 50 Z" fill="#ffffff" stroke="#ffffff" stroke-width="5" stroke-linejoin="round"/>
<ellipse cx="49" cy="84" rx="12" ry="9" fill="#ffffff" transform="rotate(-20 49 84)"/><ellipse cx="79" cy="77" rx="12" ry="9" fill="#ffffff" transform="rotate(-20 79 77)"/></g>`,
};

function coin() {
  // Two discs of the same radius, 4 units apart, give the coin its thickness: the darker one
  // behind shows only along the lower edge. The curved highlight is painted last and so passes
  // over the inner ring.
  return svg(128, 128, `<g filter="url(#sh)"><circle cx="64" cy="66" r="52" fill="#d98a10" ${LINE(5)}/><circle cx="64" cy="62" r="52" fill="url(#cg)" ${LINE(5)}/>
<circle cx="64" cy="62" r="38" fill="none" stroke="#e5a21a" stroke-width="5"/>
${text('$', 64, 84, 62, { fill: '#fff3c0', stroke: '#c77a0a', sw: 8 })}
<path d="M30 44 Q40 24 62 20" stroke="#ffffff" stroke-width="7" fill="none" stroke-linecap="round" opacity="0.8"/></g>`,
    linear('cg', [[0, '#ffe27a'], [0.6, '#ffc928'], [1, '#f5a91a']]) + shadowFilter('sh', 3, 2.5, 0.28));
}

function pill(color) {
  // The gradient depends on the colour, so its id is taken afresh for each button, while the
  // shadow is the same for all and keeps a fixed name.
  const g = nextId('p');
  // The dark shape lies 10 units below the face and has the same size, so a 10 unit lip shows
  // underneath. All shades come from the one colour passed in, and the face carries no label. A
  // radius of 48, half the height, gives fully round ends.
  return svg(400, 120, `<g filter="url(#sh)">
<rect x="8" y="16" width="384" height="96" rx="48" fill="${darken(color, 0.3)}" ${LINE(6)}/>
<rect x="8" y="6" width="384" height="96" rx="48" fill="url(#${g})" ${LINE(6)}/>
<rect x="34" y="16" width="332" height="34" rx="17" fill="#ffffff" opacity="0.3"/>
<path d="M40 84 Q200 96 360 84" stroke="${darken(color, 0.12)}" stroke-width="6" fill="none" stroke-linecap="round" opacity="0.6"/></g>`,
    linear(g, [[0, lighten(color, 0.3)], [0.5, color], [1, darken(color, 0.1)]]) + shadowFilter('sh', 3, 2.5, 0.25));
}

function panel() {
  // Nested rounded rectangles, each with a smaller radius than the one around it, 54, 46, 32 and
  // 24, so the corners stay roughly parallel. The outer frame ends at y 576, which leaves 24 units
  // below it for the shadow; only the frame casts one.
  return svg(800, 600, `<g filter="url(#sh)"><rect x="14" y="10" width="772" height="566" rx="54" fill="#b87536" ${LINE(6)}/></g>
<rect x="23" y="19" width="754" height="548" rx="46" fill="none" stroke="#d8965a" stroke-width="6"/>
<rect x="46" y="42" width="708" height="502" rx="32" fill="url(#pc)" stroke="#8e5524" stroke-width="5"/>
<rect x="58" y="54" width="684" height="478" rx="24" fill="none" stroke="#ffffff" stroke-width="3" opacity="0.6"/>`,
    linear('pc', [[0, '#fffaf0'], [1, '#fbe8c8']]) + shadowFilter('sh', 8, 7, 0.3));
}

function ribbon() {
  const red = '#ef5646', redDark = '#b83a30';
  // Painted from back to front: tails, the dark folds, then the band, which covers the inner part
  // of the tails from x 96 to 140. The band's two edges are curves with the same bend: both rise
  // 14 units in the middle, from 28 to 14 and from 118 to 104, so it stays 90 high along its whole
  // length. Changing one control point alone would make it swell or pinch.
  return svg(800, 160, `<g filter="url(#sh)">
<path d="M20 58 L140 58 L140 138 L20 138 L54 98 Z" fill="${redDark}" ${LINE(6)}/>
<path d="M780 58 L660 58 L660 138 L780 138 L746 98 Z" fill="${redDark}" ${LINE(6)}/>
<path d="M100 118 L140 138 L140 110 Z M700 118 L660 138 L660 110 Z" fill="#7e2a22" ${LINE(4)}/>
<path d="M96 28 Q400 0 704 28 L704 118 Q400 90 96 118 Z" fill="url(#rg)" ${LINE(6)}/>
<path d="M112 44 Q400 18 688 44" stroke="#ff9a88" stroke-width="6" fill="none" stroke-linecap="round"/>
<path d="M112 104 Q400 78 688 104" stroke="${redDark}" stroke-width="4" fill="none" stroke-dasharray="14 10" stroke-linecap="round" opacity="0.8"/></g>`,
    linear('rg', [[0, '#ff7a66'], [0.5, red], [1, '#d9443a']]) + shadowFilter('sh', 5, 4, 0.28));
}

function jukebox() {
  // Straight sides up to y 134 and two mirrored curves meeting at the top, at x 128. The rainbow
  // tube and the window follow the same form with smaller widths, so a change to this arch should
  // be carried over to them.
  const arch = 'M40 300 L40 134 Q40 22 128 22 Q216 22 216 134 L216 300 Q216 312 204 312 L52 312 Q40 312 40 300 Z';
  const slats = [76, 96, 116, 136, 156, 176].map(x => `<rect x="${x}" y="236" width="10" height="58" rx="5" fill="#4a2a1e"/>`).join('');
  // Four keys, each 24 wide and starting 30 apart, so they are 6 units from one another and span x
  // 70 to 184.
  const keys = ['#ff6f9a', '#ffd54a', '#58c8f0', '#8ee06f'].map((c, i) => `<rect x="${70 + i * 30}" y="196" width="24" height="18" rx="6" fill="${c}" ${LINE(3)}/>`).join('');
  // The record is built from plain circles over the dark window, largest first. The speaker plate
  // must precede the slats, and the foot comes after the cabinet to cover its lower edge at y 312.
  // The two notes stand outside the shadow group and cast no shadow. The tube's gradient runs
  // sideways, so its colours change from the left leg across the arch to the right leg.
  return svg(256, 320, `<g filter="url(#sh)">
<path d="${arch}" fill="url(#jw)" ${LINE(6)}/>
<path d="M58 176 L58 136 Q58 40 128 40 Q198 40 198 136 L198 176" fill="none" stroke="url(#rb)" stroke-width="14" stroke-linecap="round"/>
<path d="M76 176 L76 138 Q76 62 128 62 Q180 62 180 138 L180 176 Z" fill="#2e2440" ${LINE(4)}/>
<circle cx="128" cy="124" r="36" fill="#1a1a22" stroke="#5a5a6a" stroke-width="3"/><circle cx="128" cy="124" r="24" fill="none" stroke="#3a3a48" stroke-width="3"/>
<circle cx="128" cy="124" r="11" fill="#ff6f9a"/><circle cx="128" cy="124" r="3" fill="#1a1a22"/>
<path d="M104 104 Q112 94 124 92" stroke="#8a8aa0" stroke-width="4" fill="none" stroke-linecap="round"/>
${keys}
<rect x="64" y="228" width="128" height="74" rx="14" fill="#6a3a24" ${LINE(4)}/>${slats}
<path d="M48 140 L48 292" stroke="#e79a6a" stroke-width="5" stroke-linecap="round" opacity="0.7"/>
<rect x="28" y="300" width="200" height="16" rx="8" fill="#7a3a20" ${LINE(5)}/></g>
${emoji('musical-note', 222, 60, 40, 40, { rotate: 15 })}${emoji('musical-notes', 32, 44, 40, 40, { rotate: -12 })}`,
    linear('jw', [[0, '#e8743e'], [1, '#b44a26']]) + linear('rb', [[0, '#ff6f9a'], [0.35, '#ffd54a'], [0.7, '#7ff0c0'], [1, '#58c8f0']], { x2: 1, y2: 0 })
    + shadowFilter('sh', 4, 4, 0.28));
}

export function ui() {
  // Each w and h has to agree with the size used by its drawing, which for stickers is the number
  // in the second pair of brackets. Wrapping the calls in functions delays the drawing until an
  // entry is asked for and lets one helper serve several entries: sticker, icon and pill differ
  // here only in their arguments.
  return [
    { name: 'bubble', w: 512, h: 384, svg: bubble },
    { name: 'bar_bg', w: 256, h: 40, svg: barBg },
    { name: 'bar_fg', w: 256, h: 40, svg: barFg },
    { name: 'candy', w: 128, h: 128, svg: () => sticker('candy', 0.78, { rotate: -20 })(128) },
    { name: 'candy_jar', w: 256, h: 256, svg: candyJar },
    { name: 'puff_angry', w: 224, h: 224, svg: angryPuff },
    { name: 'deco_1_plant', w: 256, h: 256, svg: () => sticker('potted-plant', 0.84, { r: 5 })(256) },
    { name: 'deco_2_picture', w: 256, h: 256, svg: framedPicture },
    { name: 'deco_3_flowers', w: 256, h: 256, svg: flowers },
    { name: 'deco_4_lamp', w: 256, h: 256, svg: neonSign },
    { name: 'icon_coin', w: 128, h: 128, svg: coin },
    { name: 'icon_cash', w: 128, h: 128, svg: () => sticker('dollar-banknote', 0.8)(128) },
    { name: 'icon_clock', w: 128, h: 128, svg: () => sticker('stopwatch', 0.8)(128) },
    { name: 'icon_goal', w: 128, h: 128, svg: () => sticker('bullseye', 0.8)(128) },
    { name: 'icon_star', w: 128, h: 128, svg: () => sticker('star', 0.8)(128) },
    // The guide's pointing hand: the fingertip is near the top middle, where the game puts the point it shows.
    { name: 'guide_hand', w: 256, h: 256, svg: () => sticker('backhand-index-pointing-up', 0.86, { rotate: -10, r: 7 })(256) },
    { name: 'icon_pause', w: 128, h: 128, svg: () => icon(GLYPHS.pause, C.orange) },
    { name: 'icon_music', w: 128, h: 128, svg: () => icon(GLYPHS.music, C.purple) },
    { name: 'icon_home', w: 128, h: 128, svg: () => icon(GLYPHS.home, C.blue) },
    { name: 'icon_restart', w: 128, h: 128, svg: () => icon(GLYPHS.restart, C.orange) },
    { name: 'icon_next', w: 128, h: 128, svg: () => icon(GLYPHS.next, C.green) },
    { name: 'icon_play', w: 128, h: 128, svg: () => icon(GLYPHS.play, C.green) },
    { name: 'button_green', w: 400, h: 120, svg: () => pill(C.green) },
    { name: 'button_orange', w: 400, h: 120, svg: () => pill(C.orange) },
    { name: 'button_blue', w: 400, h: 120, svg: () => pill(C.blue) },
    { name: 'panel', w: 800, h: 600, svg: panel },
    { name: 'ribbon', w: 800, h: 160, svg: ribbon },
    { name: 'jukebox', w: 256, h: 320, svg: jukebox },
  ];
}
