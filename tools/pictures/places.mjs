// The three places beyond the juice bar: a beach shack, a mountain lodge and a night market. Each has its own game
// background, laid out like bg_bar (wall above y 648, counter top 648-712, counter front below, floor strip at the
// bottom, shelves on the right at y 206 and 346) so the station sits on it the same way, and two decorations.
import { C, emoji, svg, stickerFilter, shadowFilter, glowFilter, linear, radial, f, rng, starPath, sparklePath, lighten, darken } from './lib.mjs';
import { bunting, bottle, jarOf } from './scenes.mjs';
import { COCONUT_WHITE } from './items.mjs';

/**
 * Shared by the three backgrounds and their helpers. The counter front starts at TOP + 64 = 712
 * and the floor strip at H - 44 = 1036; several helpers write those sums out themselves, so moving
 * one of these values means checking loops and literal coordinates too.
 */
const W = 1920, H = 1080, TOP = 648;
/**
 * Returns bare attributes to paste inside a tag, not an element. A tag that takes it must not
 * carry its own stroke, stroke-width or stroke-linejoin, because a repeated attribute makes the
 * SVG malformed.
 */
const LINE = (w = 6) => `stroke="${C.ink}" stroke-width="${w}" stroke-linejoin="round"`;

/**
 * The blurred silhouette is moved 6 up and used to cut a brown flood, which is then merged beneath
 * the drawing, so the shadow falls upward onto the wall. The filter region starts 10% above the
 * shape: for the 432-high counter that is about 43 pixels, enough for the blur and the shift. No
 * extra room is given at the sides because the counter spans the whole width. A picture that calls
 * counter() has to put this string in its defs.
 */
const shUp = `<filter id="shUp" x="0" y="-10%" width="100%" height="120%"><feGaussianBlur in="SourceAlpha" stdDeviation="8"/><feOffset dy="-6" result="b"/><feFlood flood-color="#3a2010" flood-opacity="0.25"/><feComposite in2="b" operator="in" result="s"/><feMerge><feMergeNode in="s"/><feMergeNode in="SourceGraphic"/></feMerge></filter>`;

/** The two shelves on the right, where bg_bar has them, in the place's own material. */
function shelves(board, bracket, edge = C.ink) {
  // LINE always strokes in ink, so the outline is put together here to let a caller choose another
  // edge colour.
  const line = `stroke="${edge}" stroke-width="5" stroke-linejoin="round"`;
  // The boards' upper edges, y 206 and 346, are the base lines the backgrounds pass to bottle()
  // and jarOf(). Callers paint the goods after the shelves so that they stand in front. The
  // brackets are triangles hanging from the lower edges, y 226 and 366. The group needs a filter
  // named sh in the defs of the picture.
  return `<g filter="url(#sh)">
  <rect x="1380" y="206" width="460" height="20" rx="6" fill="${board}" ${line}/>
  <rect x="1380" y="346" width="460" height="20" rx="6" fill="${board}" ${line}/>
  <path d="M1420 226 L1420 250 L1444 226 Z M1800 226 L1800 250 L1776 226 Z M1420 366 L1420 390 L1444 366 Z M1800 366 L1800 390 L1776 366 Z" fill="${bracket}"/>
</g>`;
}

/** The counter: its top from y 648 to 712, the front below it, the floor strip at the bottom. */
function counter({ top, topEdge, front, floor, lip }) {
  // Paint order matters here. The front goes over the lip-coloured slab, so that colour shows
  // through any gaps in it. The lip strip (y 704 to 728) then hides the seam between top and
  // front, and the floor comes last, so a front may run on to the bottom edge. One group around
  // everything gives a single shadow for the whole counter instead of one per part.
  return `<g filter="url(#shUp)">
<rect y="${TOP}" width="${W}" height="64" fill="${top}"/>
<rect y="${TOP}" width="${W}" height="10" fill="${topEdge}"/>
<rect y="${TOP + 64}" width="${W}" height="${H - TOP - 64}" fill="${lip}"/>
${front}
<rect y="${TOP + 56}" width="${W}" height="24" fill="${lip}"/>
<rect y="${TOP + 64}" width="${W}" height="10" fill="#000000" opacity="0.12"/>
<rect y="${H - 44}" width="${W}" height="44" fill="${floor}"/>
</g>`;
}

// --- beach shack ------------------------------------------------------------------------------------------------

function bambooPole(x, y0, y1, w, colour) {
  // x is the middle of the pole, while y0 and y1 are its top and bottom.
  let nodes = '';
  // Joints start 70 below the top, repeat every 110 and stop 20 short of the bottom. A front pole
  // from 712 to 1036 gets three, at 782, 892 and 1002; a wall pole from 0 to 648 gets six. The
  // rings are 4 wider than the pole, so on the counter, where 60-wide poles stand 64 apart,
  // neighbouring rings just meet.
  for (let y = y0 + 70; y < y1 - 20; y += 110) nodes += `<rect x="${f(x - w / 2 - 2)}" y="${y}" width="${w + 4}" height="9" rx="4" fill="${darken(colour, 0.25)}"/>`;
  return `<rect x="${f(x - w / 2)}" y="${y0}" width="${w}" height="${y1 - y0}" fill="${colour}"/>
<rect x="${f(x - w / 2 + w * 0.18)}" y="${y0}" width="${f(w * 0.16)}" height="${y1 - y0}" fill="${lighten(colour, 0.35)}" opacity="0.8"/>
<rect x="${f(x + w / 2 - w * 0.14)}" y="${y0}" width="${f(w * 0.14)}" height="${y1 - y0}" fill="${darken(colour, 0.15)}" opacity="0.7"/>
${nodes}<line x1="${f(x - w / 2)}" y1="${y0}" x2="${f(x - w / 2)}" y2="${y1}" stroke="${darken(colour, 0.4)}" stroke-width="3"/>`;
}

function thatch(y, depth) {
  // The fringe loop takes its numbers from r before the straw loop does, so an added or removed
  // draw in the first also changes the second. The ranges here, as in the other helpers, count on
  // r() giving 0 up to but not including 1.
  const r = rng(21);
  let s = `<rect width="${W}" height="${y}" fill="#d9a54a"/>`;
  let d = `M0 0 L0 ${y}`;
  // Each tooth goes down to a tip 12 further on and back up to y at 24. The tip hangs 60 to 100%
  // of depth below y: with thatch(72, 40) that is y 96 to 112. The loop includes x = W, so the
  // last tooth ends beyond the right edge and leaves no gap there.
  for (let x = 0; x <= W; x += 24) d += ` L${x + 12} ${f(y + depth * (0.6 + r() * 0.4))} L${x + 24} ${y}`;
  s += `<path d="${d} L${W} 0 Z" fill="#e8b95a" ${LINE(4)}/>`;
  // The straws lean at most 8 pixels to either side and end halfway down the fringe, at y 92 for
  // thatch(72, 40), which is above the shortest tip.
  for (let x = 10; x < W; x += 34) s += `<path d="M${x} 6 L${f(x + (r() - 0.5) * 16)} ${f(y + depth * 0.5)}" stroke="#c48a32" stroke-width="3" opacity="0.7"/>`;
  return s + `<rect y="${y - 18}" width="${W}" height="14" fill="#b7742e" ${LINE(4)}/>`;
}

function palm(x, y, scale, flip = false) {
  const k = flip ? -1 : 1;
  // A frond is drawn from the origin along the x axis and then turned about its root, so the
  // fronds can all sprout from one crown point. Negative angles turn it upward. The tip already
  // droops by about 10 degrees, so leaf(-20, 240) ends only about 10 degrees above level.
  const leaf = (rot, len) => `<g transform="rotate(${rot * k})"><path d="M0 0 Q${len * 0.5} ${-len * 0.28} ${len} ${len * 0.18} Q${len * 0.5} ${-len * 0.06} 0 0 Z" fill="#3fae5a" ${LINE(4)}/>
<path d="M6 -2 Q${len * 0.5} ${-len * 0.2} ${len * 0.92} ${len * 0.14}" stroke="#7fdc7a" stroke-width="4" fill="none" stroke-linecap="round"/></g>`;
  let trunk = '';
  // Nine rings climb the trunk in steps of 52, shifting right and shrinking to follow its lean and
  // taper: the first spans x -18 to 18, the last 1.2 to 21.2. Changing the trunk's outline means
  // adjusting these numbers as well.
  for (let i = 0; i < 9; i++) trunk += `<path d="M${f(-18 + i * 2.4)} ${-i * 52} q${18 + i * 1.4} -14 ${36 - i * 2} 0" stroke="#8a5a2e" stroke-width="5" fill="none"/>`;
  // The origin is the foot of the trunk, so scaling leaves the tree standing where it was placed.
  // For palm(230, 640, 1.05) the crown at (34, -470) lands near (266, 146). Crown and nuts are
  // painted after the trunk to cover its top end.
  return `<g transform="translate(${x} ${y}) scale(${scale * k} ${scale})">
<path d="M-22 0 Q-10 -240 24 -470 L44 -466 Q16 -240 22 0 Z" fill="#c08a4a" ${LINE(5)}/>
<g transform="translate(0 6) skewX(-3)">${trunk}</g>
<g transform="translate(34 -470)">${leaf(-170, 230)}${leaf(-130, 210)}${leaf(-60, 220)}${leaf(-20, 240)}${leaf(20, 200)}${leaf(160, 200)}
<circle cx="-8" cy="14" r="18" fill="#8a5a2e" ${LINE(4)}/><circle cx="18" cy="18" r="18" fill="#7a4a26" ${LINE(4)}/></g></g>`;
}

function beachBackground() {
  const r = rng(5);
  let waves = '';
  for (let i = 0; i < 26; i++) {
    // Waves start between y 430 and 550, inside the sea band of 400 to 580. The sand is painted
    // after them and covers the parts of the lowest ones that reach into the beach.
    const x = r() * W, y = 430 + r() * 120, w = 40 + r() * 60;
    // The t command mirrors the first curve's control point, so one bend gives a crest followed by
    // a trough of equal size.
    waves += `<path d="M${f(x)} ${f(y)} q${f(w / 4)} -10 ${f(w / 2)} 0 t${f(w / 2)} 0" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.6"/>`;
  }
  let poles = '';
  // Thirty poles fill the width, 1920 / 64. The centre is offset by 32 so that the first and last
  // stay inside the picture, and the 4-pixel gaps let the counter's lip colour show as dark seams.
  for (let x = 0, i = 0; x < W; x += 64, i++) poles += bambooPole(x + 32, TOP + 64, H - 44, 60, i % 2 ? '#d8b25c' : '#e2be68');
  // The two rails, at y 798 and 938, are added after the poles so that they cross in front of
  // them.
  const front = `${poles}<rect y="${TOP + 150}" width="${W}" height="16" fill="#a86e34" ${LINE(3)}/><rect y="${TOP + 290}" width="${W}" height="16" fill="#a86e34" ${LINE(3)}/>`;
  // Layers run from back to front: sky, sun, clouds, sea, waves, sand, palm, wall poles, thatch,
  // bunting, shelves with their goods, counter. The thatch must follow the palm and the poles to
  // cover the pole tops, and the counter comes last because the sand and wall poles run right down
  // to its upper edge.
  const body = `
<rect width="${W}" height="${TOP}" fill="url(#sky)"/>
<circle cx="1130" cy="250" r="150" fill="url(#sunGlow)"/><circle cx="1130" cy="250" r="64" fill="#ffe27a"/>
<g fill="#ffffff" opacity="0.9"><circle cx="760" cy="220" r="30"/><circle cx="796" cy="206" r="38"/><circle cx="836" cy="222" r="28"/><circle cx="1560" cy="150" r="22"/><circle cx="1590" cy="140" r="30"/><circle cx="1622" cy="152" r="22"/></g>
<rect y="400" width="${W}" height="180" fill="url(#sea)"/>
<path d="M0 402 L${W} 402" stroke="#e6fbff" stroke-width="5"/>
${waves}
<path d="M0 540 Q480 510 960 534 Q1440 556 1920 524 L1920 ${TOP} L0 ${TOP} Z" fill="#f6dca0"/>
<path d="M0 560 Q480 534 960 556 Q1440 576 1920 548" stroke="#ffffff" stroke-width="8" fill="none" opacity="0.7"/>
${emoji('spiral-shell', 880, 612, 44, 44, { rotate: -15 })}${emoji('crab', 1240, 604, 56)}
${palm(230, 640, 1.05)}
${bambooPole(40, 0, TOP, 56, '#c99a48')}${bambooPole(1880, 0, TOP, 56, '#c99a48')}
${thatch(72, 40)}
${bunting(60, 960, 96, 26, ['#ff7a6b', '#3fd0d0', '#ffd54a', '#ff9fb0', '#5ab8f0'])}
${bunting(960, 1860, 96, 26, ['#3fd0d0', '#ffd54a', '#ff7a6b', '#5ab8f0', '#ff9fb0'])}
${shelves('#e2be68', '#a86e34')}
${bottle(1420, 206, 120, '#3fd0d0', '#1fa8a8')}${bottle(1480, 206, 100, '#ff7a6b', '#e0584a')}
${emoji('coconut', 1560, 166, 76, 76, { recolor: COCONUT_WHITE })}${jarOf(1670, 206, 'lime')}${emoji('hibiscus', 1780, 168, 70)}
${emoji('pineapple', 1430, 290, 110)}${emoji('coconut', 1520, 312, 66, 66, { rotate: 20, recolor: COCONUT_WHITE })}${bottle(1600, 346, 116, '#ffd54a', '#e0a21e')}${emoji('tropical-fish', 1700, 310, 72)}${emoji('spiral-shell', 1790, 316, 60)}
${counter({ top: 'url(#top)', topEdge: '#f4dc9a', front, floor: '#8a5a2e', lip: '#a86e34' })}`;
  // The ids have to match the url(#...) references in the body and in the helpers: shelves() asks
  // for sh and counter() for shUp. The other backgrounds reuse ids such as top and sh with other
  // colours, so these pictures cannot be merged into one SVG document without renaming them.
  const defs = linear('sky', [[0, '#5fd6e6'], [1, '#c8f6f0']])
    + linear('sea', [[0, '#1fb5c8'], [1, '#4fd8d0']])
    + linear('top', [[0, '#ecc878'], [1, '#d4a24e']])
    + radial('sunGlow', [[0, '#fff2b0', 0.8], [1, '#ffd0a0', 0]])
    + shadowFilter('sh', 6, 6, 0.25) + shUp;
  return svg(W, H, body, defs);
}

// --- mountain lodge ---------------------------------------------------------------------------------------------

function peaks(x0, y0, w, h) {
  // Ridge points are fractions of the box, from left to right, with 0 at its top. For the lodge
  // window's peaks(110, 150, 390, 150) the point [0.62, 0.05] becomes x 351.8, y 157.5.
  const p = [[0.0, 0.9], [0.22, 0.18], [0.42, 0.7], [0.62, 0.05], [0.86, 0.55], [1.0, 0.3]];
  const pt = ([u, v]) => `${f(x0 + u * w)} ${f(y0 + v * h)}`;
  // The ridge is closed down to the lower corners of the box, so the mountains form one solid
  // shape whose flat base has to be hidden by a hill painted later.
  const far = `M${f(x0)} ${f(y0 + h)} L${p.map(pt).join(' L')} L${f(x0 + w)} ${f(y0 + h)} Z`;
  // The two snow caps repeat the coordinates of the highest points in p; move a summit there and
  // its cap must be moved here too. A cap's size follows the box height alone, 22% of it, so 150
  // gives 33, while its lower edge zigzags between 0.8 and 1.05 of that.
  const snow = [[0.22, 0.18], [0.62, 0.05]].map(([u, v]) => {
    const x = x0 + u * w, y = y0 + v * h, s = h * 0.22;
    return `<path d="M${f(x)} ${f(y)} L${f(x + s * 0.9)} ${f(y + s)} L${f(x + s * 0.4)} ${f(y + s * 0.8)} L${f(x)} ${f(y + s * 1.05)} L${f(x - s * 0.45)} ${f(y + s * 0.8)} L${f(x - s * 0.9)} ${f(y + s)} Z" fill="#ffffff"/>`;
  }).join('');
  return `<path d="${far}" fill="#8fa6c8"/>${snow}`;
}

function pine(x, y, h, colour = '#2f7a4a') {
  // Half the width of the lower tier, so a tree is 0.84 of its height across. (x, y) is the foot
  // of the trunk: pine(150, 320, 90) has its tip at y 230, its upper tier ends at 270.5, its lower
  // boughs at 309.2, and the trunk fills the rest.
  const w = h * 0.42;
  return `<path d="M${x} ${y - h} L${f(x + w * 0.6)} ${f(y - h * 0.55)} L${f(x + w * 0.3)} ${f(y - h * 0.55)} L${f(x + w)} ${f(y - h * 0.12)} L${f(x - w)} ${f(y - h * 0.12)} L${f(x - w * 0.3)} ${f(y - h * 0.55)} L${f(x - w * 0.6)} ${f(y - h * 0.55)} Z" fill="${colour}"/>
<rect x="${f(x - h * 0.04)}" y="${f(y - h * 0.12)}" width="${f(h * 0.08)}" height="${f(h * 0.12)}" fill="#6b4226"/>`;
}

function lodgeWindow() {
  let trees = '';
  // Each entry is the foot and the height of one tree. Some trees stand close to the edges of the
  // pane, or behind the glazing bars and curtains that are drawn later.
  [[150, 320, 90], [200, 326, 120], [258, 322, 80], [380, 324, 110], [430, 328, 80], [470, 322, 100]].forEach(([x, y, h]) => { trees += pine(x, y, h); });
  // The nested svg has a viewBox equal to its own position and size, so coordinates inside it are
  // the same as outside, and it clips what leaves the pane. The peaks depend on that: they run
  // from x 110 to 500 while the glass covers 120 to 480. Snowflakes, bars, curtains and sill
  // follow in that order, each in front of the last. The picture using this must define sh, winSky
  // and plaid.
  return `<g filter="url(#sh)">
  <rect x="100" y="96" width="400" height="252" rx="10" fill="#7a4a28" ${LINE(6)}/>
  <rect x="120" y="114" width="360" height="216" rx="4" fill="url(#winSky)"/>
  <svg x="120" y="114" width="360" height="216" viewBox="120 114 360 216">
    ${peaks(110, 150, 390, 150)}
    <path d="M120 290 Q220 262 320 282 Q420 264 480 280 L480 330 L120 330 Z" fill="#f4f8ff"/>
    ${trees}
    <path d="M120 316 Q300 300 480 316 L480 330 L120 330 Z" fill="#ffffff"/>
  </svg>
  <g fill="#ffffff">${[[150, 140], [210, 170], [330, 130], [420, 180], [260, 220], [460, 140], [370, 240]].map(([x, y]) => `<circle cx="${x}" cy="${y}" r="4"/>`).join('')}</g>
  <rect x="294" y="114" width="12" height="216" fill="#9a6236"/><rect x="120" y="216" width="360" height="12" fill="#9a6236"/>
  <path d="M84 84 L176 84 Q150 200 172 300 Q148 330 120 332 Q100 220 84 84 Z" fill="url(#plaid)" ${LINE(5)}/>
  <path d="M516 84 L424 84 Q450 200 428 300 Q452 330 480 332 Q500 220 516 84 Z" fill="url(#plaid)" ${LINE(5)}/>
  <rect x="70" y="74" width="460" height="20" rx="10" fill="#5e3618" ${LINE(5)}/>
  <rect x="84" y="340" width="432" height="22" rx="8" fill="#9a6236" ${LINE(5)}/>
  <path d="M92 340 q20 -10 40 0 q20 -10 40 0 q20 -10 40 0 q20 -10 40 0 q20 -10 40 0 q20 -10 40 0 q20 -10 40 0 q20 -10 40 0 q20 -10 40 0 q20 -10 40 0 l0 6 l-400 0 Z" fill="#ffffff"/>
</g>`;
}

function lantern(x, len) {
  // len is the y where the cap begins, and the lantern continues 90 below it. The cord starts at y
  // 40, just under the ceiling beam and its shadow line, which end at 38. The glow is a wide
  // circle painted first, filled with the lampGlow gradient that the picture must supply.
  return `<circle cx="${x}" cy="${len + 50}" r="150" fill="url(#lampGlow)"/>
<line x1="${x}" y1="40" x2="${x}" y2="${len}" stroke="#3a2414" stroke-width="5"/>
<path d="M${x - 30} ${len} L${x + 30} ${len} L${x + 22} ${len + 14} L${x - 22} ${len + 14} Z" fill="#2f5a3a" ${LINE(4)}/>
<rect x="${x - 26}" y="${len + 14}" width="52" height="64" rx="6" fill="#ffe9a8" ${LINE(4)}/>
<path d="M${x} ${len + 14} L${x} ${len + 78} M${x - 26} ${len + 46} L${x + 26} ${len + 46}" stroke="${C.ink}" stroke-width="3"/>
<path d="M${x - 32} ${len + 78} L${x + 32} ${len + 78} L${x + 24} ${len + 90} L${x - 24} ${len + 90} Z" fill="#2f5a3a" ${LINE(4)}/>
<circle cx="${x}" cy="${len + 46}" r="12" fill="#fff7d0" opacity="0.9"/>`;
}

function stoneFront() {
  const r = rng(9);
  // Mortar colour behind the stones. Its height is H - TOP - 108 = 324, which takes it from y 712
  // to 1036, exactly where the floor strip starts.
  let s = `<rect y="${TOP + 64}" width="${W}" height="${H - TOP - 108}" fill="#6f6a66"/>`;
  // Top and height of each course. The height includes an 8-pixel joint, taken off again when the
  // stone is drawn, and the next course starts 4 further down.
  const rows = [[TOP + 74, 88], [TOP + 166, 80], [TOP + 250, 84]];
  rows.forEach(([y, h], ri) => {
    // Courses begin at x 0, -70 and -140, so their upright joints do not line up. The step is
    // missing from the loop header because it is the random stone width, added at the end of the
    // body; that width is at least 130, so the loop always finishes, and the last stone may
    // overrun the right edge.
    for (let x = -((ri * 70) % 150); x < W; ) {
      const w = 130 + r() * 90;
      // Four greys, and r() * 4 rounded down picks index 0 to 3. Adding a shade means changing the
      // 4 as well, or it will not be used.
      const g = ['#b9b2a8', '#a8a198', '#c6bfb4', '#9d968e'][Math.floor(r() * 4)];
      s += `<rect x="${f(x + 4)}" y="${y}" width="${f(w - 8)}" height="${h - 8}" rx="22" fill="${g}" stroke="#5e5852" stroke-width="4"/>
<path d="M${f(x + 22)} ${y + 14} Q${f(x + w / 2)} ${y + 6} ${f(x + w - 30)} ${y + 14}" stroke="#ddd6cc" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.8"/>`;
      x += w;
    }
  });
  return s;
}

/** Pine-green boards below the rail. */
function wainscot() {
  let s = `<rect y="430" width="${W}" height="${TOP - 430}" fill="#3f7f52"/>`;
  // Twenty-four boards of 80 fill the width. The dark line marks a board's left edge only, since
  // the next board's line closes its right side.
  for (let x = 0, i = 0; x < W; x += 80, i++) s += `<rect x="${x}" y="430" width="80" height="${TOP - 430}" fill="${i % 2 ? '#3a7a4d' : '#448a58'}"/><line x1="${x}" y1="430" x2="${x}" y2="${TOP}" stroke="#2a5a38" stroke-width="4"/><rect x="${x + 12}" y="430" width="8" height="${TOP - 430}" fill="#5aa06c" opacity="0.5"/>`;
  // The shading lies over the finished boards, so it darkens their lines and highlights together.
  // It needs the wallShade gradient from the picture's defs.
  return s + `<rect y="430" width="${W}" height="${TOP - 430}" fill="url(#wallShade)"/>`;
}

function mountainBackground() {
  let beams = '';
  // Values are left edges of 40-wide posts. The window with its curtain rod (x 70 to 530) fits
  // between the first two, and the third ends at 1380, where the shelves begin.
  for (const x of [20, 560, 1340, 1880]) beams += `<rect x="${x}" y="0" width="40" height="${TOP}" fill="#6b4226"/><rect x="${x + 6}" y="0" width="8" height="${TOP}" fill="#8a5a34"/>`;
  // Two strings meet at x 960, so the garland sags twice instead of once across the whole width.
  // The second list is in another order to vary the colours.
  const garland = bunting(0, 960, 40, 26, ['#2f7a4a', '#f4ead2', '#c8553d', '#4f9a5e', '#e8d7a8'])
    + bunting(960, 1920, 40, 26, ['#c8553d', '#4f9a5e', '#f4ead2', '#2f7a4a', '#e8d7a8']);
  // The panelling comes before the posts and the rail after both, so the rail covers the upper
  // edge of the boards and crosses the posts. The window is painted after the garland, and the
  // small tree and snowflake after the window, so that they stand in front of it.
  const body = `
<rect width="${W}" height="${TOP}" fill="url(#wall)"/>
<rect width="${W}" height="${TOP}" fill="url(#boards)"/>
<rect y="470" width="${W}" height="${TOP - 470}" fill="url(#wallShade)"/>
${wainscot()}
${beams}
<rect y="400" width="${W}" height="30" fill="#6b4226"/><rect y="400" width="${W}" height="7" fill="#8a5a34"/>
<rect width="${W}" height="30" fill="#5e3618"/><rect y="30" width="${W}" height="8" fill="#3e2412" opacity="0.6"/>
${lantern(700, 120)}${lantern(1200, 120)}
${garland}
${lodgeWindow()}
${emoji('evergreen-tree', 150, 304, 64)}${emoji('snowflake', 450, 308, 48)}
${shelves('#7a4a28', '#4e2e16')}
${emoji('hot-beverage', 1425, 172, 66)}${jarOf(1530, 206, 'blueberries')}${bottle(1630, 206, 112, '#c8553d', '#8a2f22')}${emoji('honey-pot', 1730, 160, 86)}${emoji('evergreen-tree', 1810, 162, 70)}
${emoji('wood', 1440, 314, 90)}${jarOf(1560, 346, 'ginger-root')}${bottle(1660, 346, 116, '#8ed36a', '#2f7a4a')}${emoji('mushroom', 1760, 318, 60)}
${counter({ top: 'url(#top)', topEdge: '#e4ded4', front: stoneFront(), floor: '#5e3618', lip: '#7d7670' })}`;
  // Both patterns are measured in user space, so their tiles keep their size whatever shape they
  // fill: the plaid stays at 36 by 36 on both curtains. With units relative to the shape it would
  // stretch along with it.
  const defs = linear('wall', [[0, '#f6ecd6'], [1, '#eadbbb']])
    + `<pattern id="boards" width="110" height="60" patternUnits="userSpaceOnUse"><rect width="110" height="60" fill="none"/><path d="M0 59 L110 59" stroke="#d8c6a2" stroke-width="3"/><path d="M55 0 L55 60" stroke="#e2d2b0" stroke-width="2"/></pattern>`
    + linear('wallShade', [[0, '#c9b58e', 0], [1, '#b8a078', 0.5]])
    + linear('winSky', [[0, '#7cc2f0'], [1, '#dcefff']])
    + linear('top', [[0, '#cfc8bd'], [1, '#a39b91']])
    + radial('lampGlow', [[0, '#fff2b0', 0.55], [1, '#fff2b0', 0]])
    + `<pattern id="plaid" width="36" height="36" patternUnits="userSpaceOnUse"><rect width="36" height="36" fill="#2f7a4a"/><rect width="36" height="12" y="12" fill="#c8553d" opacity="0.55"/><rect width="12" height="36" x="12" fill="#f4ead2" opacity="0.35"/></pattern>`
    + shadowFilter('sh', 6, 6, 0.25) + shUp;
  return svg(W, H, body, defs);
}

// --- night market -----------------------------------------------------------------------------------------------

function stringLights(x0, x1, y, sag, colours, seed) {
  // Bulbs are about 56 apart, with the count rounded to fit: a 920-wide string gives 16.4, so 16
  // bulbs, spaced 57.5.
  const n = Math.round((x1 - x0) / 56);
  // A quadratic curve passes halfway between its ends and its control point, so the control is set
  // at twice the sag to make the wire's lowest point y + sag.
  let s = `<path d="M${x0} ${y} Q${(x0 + x1) / 2} ${y + sag * 2} ${x1} ${y}" stroke="#1a1430" stroke-width="4" fill="none"/>`;
  let bulbs = '';
  for (let i = 0; i < n; i++) {
    // Same curve as the wire, worked out at t, so that bulbs hang on it: at t = 0.5 the added term
    // is sag * 4 * 0.25 = sag. x may grow evenly with t because the control point is midway
    // between the ends. The half step keeps bulbs away from the posts.
    const t = (i + 0.5) / n, x = x0 + (x1 - x0) * t, yy = y + sag * 2 * 2 * t * (1 - t);
    // Despite its name, seed is a shift in the colour order and involves no chance: with 2, the
    // string starts at the third colour.
    const c = colours[(i + seed) % colours.length];
    bulbs += `<circle cx="${f(x)}" cy="${f(yy + 14)}" r="24" fill="${c}" opacity="0.28"/><rect x="${f(x - 5)}" y="${f(yy - 2)}" width="10" height="8" fill="#3a3050"/><ellipse cx="${f(x)}" cy="${f(yy + 14)}" rx="9" ry="12" fill="${c}"/><ellipse cx="${f(x - 3)}" cy="${f(yy + 10)}" rx="3" ry="4" fill="#ffffff" opacity="0.8"/>`;
  }
  // Only the bulbs go through the glow filter; the wire stays outside it and keeps its dark, sharp
  // line.
  return s + `<g filter="url(#glow)">${bulbs}</g>`;
}

function paperLantern(x, y, colour, s = 1) {
  // (x, y) is the top of the cap. The cord is drawn inside the scaled group, so its length is
  // divided by s to reach the picture's upper edge: for y 150 and s 0.8 it is 187.5, which scales
  // back to 150. The minus sign is written into the text, so y must not be negative.
  return `<g transform="translate(${x} ${y}) scale(${s})">
<circle cy="70" r="130" fill="url(#lanternGlow)"/>
<line x1="0" y1="-${y / s}" x2="0" y2="0" stroke="#1a1430" stroke-width="4"/>
<rect x="-22" y="0" width="44" height="16" rx="4" fill="#2a2040"/>
<ellipse cy="70" rx="62" ry="58" fill="${colour}" ${LINE(5)}/>
<path d="M-30 18 Q-46 70 -30 122 M0 12 L0 128 M30 18 Q46 70 30 122" stroke="${darken(colour, 0.25)}" stroke-width="4" fill="none"/>
<ellipse cx="-22" cy="50" rx="12" ry="22" fill="#ffffff" opacity="0.35"/>
<rect x="-22" y="124" width="44" height="16" rx="4" fill="#2a2040"/>
<path d="M-10 140 L-12 176 M0 140 L0 182 M10 140 L12 176" stroke="#ffd54a" stroke-width="4" stroke-linecap="round"/></g>`;
}

function ferrisWheel(cx, cy, R) {
  let spokes = '', cabins = '';
  const colours = ['#ff4fa3', '#3fe8ff', '#ffd54a', '#b48cf0'];
  for (let i = 0; i < 12; i++) {
    // Twelve spokes, 30 degrees apart, each with a cabin at its rim end. The four colours
    // therefore go round three times.
    const a = i / 12 * Math.PI * 2, x = cx + Math.cos(a) * R, y = cy + Math.sin(a) * R;
    spokes += `<line x1="${cx}" y1="${cy}" x2="${f(x)}" y2="${f(y)}" stroke="#5a4a8a" stroke-width="4"/>`;
    cabins += `<circle cx="${f(x)}" cy="${f(y)}" r="9" fill="${colours[i % 4]}"/>`;
  }
  // The legs end 90 below the wheel, at y 610 for the market's wheel. The skyline, painted
  // afterwards, hides their feet: its houses are at least 90 high and so reach y 558 or above.
  return `<g opacity="0.95"><path d="M${cx - R * 0.6} ${cy + R + 90} L${cx} ${cy} L${cx + R * 0.6} ${cy + R + 90}" stroke="#3a2f66" stroke-width="12" fill="none"/>
<circle cx="${cx}" cy="${cy}" r="${R}" fill="none" stroke="#5a4a8a" stroke-width="8"/>${spokes}<circle cx="${cx}" cy="${cy}" r="14" fill="#5a4a8a"/>
<g filter="url(#glow)">${cabins}</g></g>`;
}

function skyline() {
  const r = rng(17);
  let s = '', lit = '';
  // Houses are laid side by side until the width is full; the step is the random width plus a gap
  // of 6, added at the end of the body.
  for (let x = 0; x < W; ) {
    const w = 90 + r() * 140, h = 90 + r() * 170, y = TOP - h;
    s += `<rect x="${f(x)}" y="${f(y)}" width="${f(w)}" height="${f(h)}" fill="${r() < 0.5 ? '#2a2152' : '#322862'}"/>`;
    // Windows start 20 below the roof and 14 in from the left. The limits keep the last column at
    // least 10 from the right wall and stop the rows before the counter.
    for (let wy = y + 20; wy < TOP - 30; wy += 36) for (let wx = x + 14; wx < x + w - 24; wx += 30) {
      // About a third of the windows are lit, and only a lit one takes a second draw, for its
      // colour. House sizes come from the same sequence, so changing the 0.35 or the window
      // spacing also reshapes the houses that follow.
      if (r() < 0.35) lit += `<rect x="${f(wx)}" y="${f(wy)}" width="14" height="18" rx="2" fill="${r() < 0.7 ? '#ffd98a' : '#ff9fd6'}" opacity="0.85"/>`;
    }
    x += w + 6;
  }
  return s + lit;
}

function stallFront() {
  let s = '';
  // Fifteen panels of 128 run down to the bottom edge; counter() then paints the floor over their
  // last 44 pixels.
  for (let x = 0, i = 0; x < W; x += 128, i++) {
    s += `<rect x="${x}" y="${TOP + 64}" width="128" height="${H - TOP - 64}" fill="${i % 2 ? '#5b3a8a' : '#664296'}"/>
<line x1="${x}" y1="${TOP + 64}" x2="${x}" y2="${H}" stroke="#34204f" stroke-width="4"/>`;
  }
  // The awning's edge, left without a closing Z because it serves twice: closed as a clip shape,
  // and open as an ink line.
  let scallops = `M0 ${TOP + 64} L0 ${TOP + 110}`;
  // Twenty arcs of 96. The control point at y 804 pulls each from 758 down to a lowest point of
  // 781, well within the 100-high cloth that ends at 812. A deeper scallop needs taller cloth and
  // stripes, or its tips will be cut flat.
  for (let x = 0; x < W; x += 96) scallops += ` Q${x + 48} ${TOP + 156} ${x + 96} ${TOP + 110}`;
  scallops += ` L${W} ${TOP + 64}`;
  const stripes = Array.from({ length: 20 }, (_, i) => `<rect x="${i * 96}" y="${TOP + 64}" width="48" height="100" fill="#ffe9f4"/>`).join('');
  // Cloth and stripes are plain rectangles cut to the scalloped shape by the clip. For the
  // outline, the replace turns "M0 712 L0 758" into "M0 758", so no ink runs down the left side.
  // It relies on the exact text that scallops starts with, a whole number and single spaces, and
  // if that changes the line is silently left as it is.
  return `${s}<clipPath id="scallop"><path d="${scallops} Z"/></clipPath>
<g clip-path="url(#scallop)"><rect y="${TOP + 64}" width="${W}" height="100" fill="#ff4fa3"/>${stripes}</g>
<path d="${scallops.replace(/^M0 \d+ L/, 'M')}" stroke="${C.ink}" stroke-width="4" fill="none"/>
<g filter="url(#glow)"><rect y="${H - 60}" width="${W}" height="8" fill="#3fe8ff"/></g>`;
}

function marketBackground() {
  const r = rng(29);
  let stars = '';
  // A star takes four draws in the order of the text: x, y, radius, opacity. Stars stay above y
  // 360, and the moon, wheel and houses are painted over them.
  for (let i = 0; i < 70; i++) stars += `<circle cx="${f(r() * W)}" cy="${f(r() * 360)}" r="${f(1.5 + r() * 2.5)}" fill="#ffffff" opacity="${f(0.4 + r() * 0.6)}"/>`;
  const sparkles = [[880, 140, 14], [1080, 90, 10], [1250, 200, 12], [640, 320, 10]].map(([x, y, s]) => `<path d="${sparklePath(x, y, s)}" fill="#fff7d0"/>`).join('');
  // The wheel is drawn before the skyline so that the houses hide its feet, and the pink haze lies
  // over both, just above the counter. The roof follows the posts to cover their tops. Its
  // scalloped edge runs from right to left in 20 arcs of 96, dipping from y 58 to 79, and the
  // lighter stripes use the same spacing.
  const body = `
<rect width="${W}" height="${TOP}" fill="url(#night)"/>
${stars}${sparkles}
<circle cx="980" cy="230" r="120" fill="url(#moonGlow)"/>
<path d="M990 180 A56 56 0 1 0 1030 276 A46 46 0 1 1 990 180 Z" fill="#fff1b8"/>
${ferrisWheel(300, 330, 190)}
${skyline()}
<rect y="${TOP - 60}" width="${W}" height="60" fill="url(#haze)"/>
<rect x="20" y="0" width="36" height="${TOP}" fill="#3a2456" ${LINE(4)}/><rect x="1864" y="0" width="36" height="${TOP}" fill="#3a2456" ${LINE(4)}/>
<path d="M0 0 L${W} 0 L${W} 58 ${Array.from({ length: 20 }, (_, i) => `Q${W - i * 96 - 48} 100 ${W - (i + 1) * 96} 58`).join(' ')} Z" fill="#7a3fb8" ${LINE(4)}/>
${Array.from({ length: 20 }, (_, i) => `<path d="M${i * 96 + 24} 0 L${i * 96 + 72} 0 L${i * 96 + 72} 58 Q${i * 96 + 48} ${i % 2 ? 86 : 86} ${i * 96 + 24} 58 Z" fill="#9b5fe0" opacity="0.7"/>`).join('')}
${stringLights(40, 960, 110, 30, ['#ffd54a', '#ff4fa3', '#3fe8ff', '#8ee06f'], 0)}
${stringLights(960, 1880, 110, 30, ['#ffd54a', '#ff4fa3', '#3fe8ff', '#8ee06f'], 2)}
${paperLantern(640, 150, '#ff5a7a', 0.8)}${paperLantern(1290, 150, '#b48cf0', 0.8)}
${shelves('#6b4296', '#3a2456')}
${bottle(1420, 206, 120, '#ff4fa3', '#c02a7a')}${bottle(1480, 206, 100, '#3fe8ff', '#1aa8c8')}${jarOf(1580, 206, 'blueberries')}${emoji('bubble-tea', 1690, 160, 86)}${emoji('red-paper-lantern', 1790, 156, 76)}
${emoji('dango', 1430, 300, 86, 86, { rotate: -20 })}${bottle(1520, 346, 116, '#b48cf0', '#7a3fb8')}${jarOf(1630, 346, 'lime')}${emoji('moon-cake', 1740, 316, 70)}${emoji('lollipop', 1810, 306, 60)}
${counter({ top: 'url(#top)', topEdge: '#c9a8f0', front: stallFront(), floor: '#1e1538', lip: '#3a2456' })}`;
  // glow serves the string lights, the wheel's cabins and the strip on the stall front, while
  // lanternGlow is a gradient used by paperLantern(). Removing either leaves those helpers
  // pointing at nothing.
  const defs = linear('night', [[0, '#0f1a44'], [0.6, '#23235e'], [1, '#4a2a78']])
    + linear('haze', [[0, '#ff4fa3', 0], [1, '#ff4fa3', 0.25]])
    + linear('top', [[0, '#9b6ee8'], [1, '#6b4296']])
    + radial('moonGlow', [[0, '#fff1b8', 0.45], [1, '#fff1b8', 0]])
    + radial('lanternGlow', [[0, '#ffb0d8', 0.5], [1, '#ffb0d8', 0]])
    + glowFilter('glow', 6, '#fff0c0', 0.7)
    + shadowFilter('sh', 6, 6, 0.35, '#0a0620') + shUp;
  return svg(W, H, body, defs);
}

// --- decorations --------------------------------------------------------------------------------------------------

function surfboard() {
  // The board's outline appears twice: first as the fill, and again at the end as a bare ink line,
  // since the nose patch and the stripe would otherwise cover the inner half of it. The flower
  // sits outside the rotated group, so it stays upright, but inside the filter group, so board and
  // flower get one sticker effect together.
  return svg(256, 256, `<g filter="url(#st)">
<g transform="rotate(14 128 128)">
<path d="M128 8 C176 40 182 150 166 226 Q128 250 90 226 C74 150 80 40 128 8 Z" fill="#3fd0d0"/>
<path d="M128 8 C150 24 160 60 162 96 L94 96 C96 60 106 24 128 8 Z" fill="#ff7a6b"/>
<path d="M92 110 L164 110 L165 128 L91 128 Z" fill="#ffffff"/>
<path d="M128 20 L128 236" stroke="#1fa8a8" stroke-width="4" opacity="0.7"/>
<path d="M104 40 Q96 110 100 200" stroke="#ffffff" stroke-width="7" fill="none" stroke-linecap="round" opacity="0.7"/>
<path d="M128 8 C176 40 182 150 166 226 Q128 250 90 226 C74 150 80 40 128 8 Z" fill="none" ${LINE(6)}/>
</g>
${emoji('hibiscus', 176, 178, 62)}</g>`, stickerFilter('st', 5, 4, 4, 0.25));
}

function lifeRing() {
  // A band is a slice of ring between radii 52 and 96 that spans 36 degrees (Math.PI / 5)
  // clockwise from the top. Turning it by a - 18 centres it on the quarter: the first covers -18
  // to 18 degrees.
  const bands = [0, 90, 180, 270].map(a => `<path d="M0 -96 A96 96 0 0 1 ${f(96 * Math.sin(Math.PI / 5))} ${f(-96 * Math.cos(Math.PI / 5))} L${f(52 * Math.sin(Math.PI / 5))} ${f(-52 * Math.cos(Math.PI / 5))} A52 52 0 0 0 0 -52 Z" fill="#ff7a6b" transform="rotate(${a - 18})"/>`).join('');
  // The even-odd rule leaves the inner circle open, so the background shows through the ring. The
  // outline is repeated after the bands to restore the ink they cover. The dashed rope has radius
  // 74, midway between 52 and 96.
  return svg(256, 256, `<g filter="url(#st)"><g transform="translate(128 124)">
<path d="M0 -96 A96 96 0 1 1 0 96 A96 96 0 1 1 0 -96 Z M0 -52 A52 52 0 1 0 0 52 A52 52 0 1 0 0 -52 Z" fill="#ffffff" fill-rule="evenodd"/>
${bands}
<path d="M0 -96 A96 96 0 1 1 0 96 A96 96 0 1 1 0 -96 Z M0 -52 A52 52 0 1 0 0 52 A52 52 0 1 0 0 -52 Z" fill="none" ${LINE(6)}/>
<path d="M-74 -40 A84 84 0 0 1 -30 -80" stroke="#ffffff" stroke-width="9" fill="none" stroke-linecap="round" opacity="0.8"/>
<circle r="74" fill="none" stroke="#e8d7a8" stroke-width="6" stroke-dasharray="14 30" opacity="0.9"/>
</g>${emoji('spiral-shell', 196, 206, 60, 60, { rotate: 20 })}</g>`, stickerFilter('st', 5, 4, 4, 0.25));
}

function pinePlanter() {
  // The tree is painted first so that the tub hides its foot. The rim then overlaps the tub's
  // upper edge, and the snow goes on top of the rim.
  return svg(256, 256, `<g filter="url(#st)">
${emoji('evergreen-tree', 128, 100, 180)}
<path d="M88 40 q10 -6 20 0 M140 70 q12 -6 24 0 M96 110 q14 -8 28 0 M150 140 q10 -6 22 0" stroke="#ffffff" stroke-width="9" fill="none" stroke-linecap="round"/>
<path d="M60 170 L196 170 L184 244 L72 244 Z" fill="#8a5a34" ${LINE(6)}/>
<path d="M64 196 L192 196 M68 222 L188 222" stroke="#6b4226" stroke-width="5"/>
<rect x="52" y="160" width="152" height="22" rx="6" fill="#a8683a" ${LINE(5)}/>
<path d="M60 164 q20 -10 40 0 q20 -10 40 0 q20 -10 40 0 q10 -6 20 0" stroke="#ffffff" stroke-width="8" fill="none" stroke-linecap="round"/>
</g>`, stickerFilter('st', 5, 4, 4, 0.25));
}

function mountainPicture() {
  // As in lodgeWindow(), a nested svg with a matching viewBox clips the landscape: the peaks run
  // from x 40 to 220, the view only from 46 to 210. The sun is outside that svg and is painted
  // over it. The strings come first so that the frame covers their lower ends.
  return svg(256, 256, `<g filter="url(#sh)">
<path d="M128 8 L70 48 M128 8 L186 48" stroke="${C.ink}" stroke-width="4" stroke-linecap="round"/><circle cx="128" cy="10" r="6" fill="#c9a04a" ${LINE(3)}/>
<rect x="22" y="42" width="212" height="196" rx="14" fill="#6b4226" ${LINE(6)}/>
<rect x="32" y="52" width="192" height="176" rx="8" fill="#2f7a4a"/>
<rect x="46" y="66" width="164" height="148" rx="6" fill="url(#ms)" stroke="#1e5a34" stroke-width="3"/>
<svg x="46" y="66" width="164" height="148" viewBox="46 66 164 148">
${peaks(40, 96, 180, 90)}
<path d="M46 176 Q128 156 210 176 L210 214 L46 214 Z" fill="#f4f8ff"/>
${pine(78, 200, 56)}${pine(104, 206, 40)}${pine(170, 202, 60)}
</svg>
<circle cx="180" cy="92" r="12" fill="#ffe066"/>
<path d="M30 60 L30 210" stroke="#8a5a34" stroke-width="4" stroke-linecap="round" opacity="0.8"/></g>`,
    linear('ms', [[0, '#7cc2f0'], [1, '#dcefff']]) + shadowFilter('sh', 4, 4, 0.28));
}

function lanternPair() {
  // Draws one lantern hanging from (x, y), without a cord. The cap begins 6 above that point,
  // scaled by s, which lets it overlap the end of a cord drawn beforehand.
  const one = (x, y, c, s) => `<g transform="translate(${x} ${y}) scale(${s})">
<rect x="-18" y="-6" width="36" height="14" rx="4" fill="#2a2040" ${LINE(3)}/>
<ellipse cy="52" rx="50" ry="46" fill="${c}" ${LINE(6)}/>
<path d="M-24 12 Q-38 52 -24 92 M0 6 L0 98 M24 12 Q38 52 24 92" stroke="${darken(c, 0.25)}" stroke-width="4" fill="none"/>
<ellipse cx="-18" cy="36" rx="9" ry="18" fill="#ffffff" opacity="0.4"/>
<rect x="-18" y="94" width="36" height="14" rx="4" fill="#2a2040" ${LINE(3)}/>
<path d="M-8 108 L-10 136 M0 108 L0 142 M8 108 L10 136" stroke="#ffd54a" stroke-width="5" stroke-linecap="round"/></g>`;
  // The cords end at y 60 and 56, behind caps that begin near 56 and 52, so no gap shows. Both
  // lanterns share one pink glow; the small bulbs use a second filter because theirs is yellow.
  return svg(256, 256, `<path d="M20 20 Q128 50 236 20" stroke="#2a2040" stroke-width="6" fill="none"/>
<path d="M76 34 L76 60 M178 34 L178 56" stroke="#2a2040" stroke-width="4"/>
<g filter="url(#gl)">${one(76, 62, '#ff5a7a', 1.05)}${one(178, 58, '#b48cf0', 0.95)}</g>
${[[128, 40, 8], [28, 80, 7], [230, 96, 7]].map(([x, y, s]) => `<g filter="url(#gy)"><circle cx="${x}" cy="${y}" r="${s}" fill="#ffd54a"/></g>`).join('')}`,
    glowFilter('gl', 8, '#ff9fd6', 0.8) + glowFilter('gy', 4, '#ffe680', 0.9));
}

function neonMoon() {
  // The chains end at y 70, just behind the panel that starts at 66. Moon and stars are outlines
  // without fill, to look like bent tubes. A glow filter has one colour, so the pink, blue and
  // yellow parts are grouped by colour, each with its own filter.
  return svg(256, 256, `<path d="M64 8 L52 70 M192 8 L204 70" stroke="#8a8f99" stroke-width="5" stroke-dasharray="8 4" stroke-linecap="round"/>
<g filter="url(#sh)"><rect x="16" y="66" width="224" height="150" rx="26" fill="#241a48" ${LINE(6)}/>
<rect x="28" y="78" width="200" height="126" rx="18" fill="none" stroke="#3e2f70" stroke-width="4"/></g>
<g filter="url(#gp)"><path d="M112 96 A46 46 0 1 0 150 180 A38 38 0 1 1 112 96 Z" fill="none" stroke="#ff6fc0" stroke-width="7" stroke-linejoin="round"/></g>
<g filter="url(#gc)"><path d="${starPath(170, 118, 22, 9)}" fill="none" stroke="#7ff5ff" stroke-width="6" stroke-linejoin="round"/>
<path d="${starPath(196, 170, 10, 4.5)}" fill="none" stroke="#7ff5ff" stroke-width="4" stroke-linejoin="round"/></g>
<g filter="url(#gy)"><circle cx="56" cy="104" r="5" fill="#fff3a0"/><circle cx="70" cy="186" r="4" fill="#fff3a0"/></g>`,
    shadowFilter('sh', 4, 4, 0.3) + glowFilter('gp', 6, '#ff4fa3', 0.9) + glowFilter('gc', 5, '#3fe8ff', 0.9) + glowFilter('gy', 3, '#ffe680', 0.9));
}

/**
 * Entries hold the drawing functions themselves, so nothing is drawn until svg is called. w and h
 * repeat the size each function passes to svg() and have to be changed along with it.
 */
export function places() {
  return [
    { name: 'bg_game_beach', w: W, h: H, svg: beachBackground },
    { name: 'bg_game_mountain', w: W, h: H, svg: mountainBackground },
    { name: 'bg_game_market', w: W, h: H, svg: marketBackground },
    { name: 'deco_beach_1', w: 256, h: 256, svg: surfboard },
    { name: 'deco_beach_2', w: 256, h: 256, svg: lifeRing },
    { name: 'deco_mountain_1', w: 256, h: 256, svg: pinePlanter },
    { name: 'deco_mountain_2', w: 256, h: 256, svg: mountainPicture },
    { name: 'deco_market_1', w: 256, h: 256, svg: lanternPair },
    { name: 'deco_market_2', w: 256, h: 256, svg: neonMoon },
  ];
}
