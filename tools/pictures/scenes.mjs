// Full-screen backgrounds, the menu board, the title logo and the app icon.
import { C, emoji, svg, stickerFilter, shadowFilter, linear, radial, f, rng, starPath, sparklePath, text, FONT_FAMILY } from './lib.mjs';
import { piece } from './pieces.mjs';
import { juiceSvg } from './items.mjs';

/**
 * A separate copy of the helper in places.mjs. The bunting, bottles and jars that places.mjs
 * borrows take their outline from this one, so a change here alters its pictures too, while the
 * rest of its drawing keeps its own.
 */
const LINE = (w = 6) => `stroke="${C.ink}" stroke-width="${w}" stroke-linejoin="round"`;

/** Places a whole picture made for its own file (e.g. a drink) into a scene, size×size at (x, y). */
const embed = (svgText, x, y, size) => svgText.replace('<svg ', `<svg x="${f(x)}" y="${f(y)}" `).replace(/width="256" height="256"/, `width="${size}" height="${size}"`);

export function bunting(x0, x1, y, sag, colours) {
  // Flags are about 64 apart, and the rounding makes them fit: 960 gives 15 flags, 900 gives 14
  // spaced 64.3. A string shorter than 32 gets none.
  const n = Math.round((x1 - x0) / 64);
  // The control point lies at twice the sag because the curve only comes halfway to it; the
  // string's lowest point is therefore y + sag.
  let s = `<path d="M${x0} ${y} Q${(x0 + x1) / 2} ${y + sag * 2} ${x1} ${y}" stroke="#8a5a3a" stroke-width="4" fill="none"/>`;
  for (let i = 0; i < n; i++) {
    // The half step centres each flag in its share of the string, so two strings that meet end to
    // end keep an even spacing across the join.
    const t = (i + 0.5) / n;
    const x = x0 + (x1 - x0) * t;
    // The string's own curve at t, so the middle of a flag's upper edge sits on it. With sag 28
    // the drop is 28 at t = 0.5 and 21 at t = 0.25.
    const yy = y + sag * 2 * 2 * t * (1 - t);
    s += `<path d="M${f(x - 24)} ${f(yy)} L${f(x + 24)} ${f(yy)} L${f(x)} ${f(yy + 46)} Z" fill="${colours[i % colours.length]}" ${LINE(3)}/>`;
  }
  return s;
}

export function bottle(x, y, h, liquid, cap) {
  // (x, y) is the middle of the base, so y can be the upper edge of a shelf. The width follows the
  // height: 120 gives 43.2. The cap rises 10 above h, so that bottle takes up 130 in all.
  const w = h * 0.36;
  // Goes clockwise from the left of the neck: down the right shoulder and side, round the base and
  // up again. The base corners are a fixed 8 high whatever the size, so a very small bottle would
  // lose its shape.
  const d = `M${x - w * 0.22} ${y - h} L${x + w * 0.22} ${y - h} L${x + w * 0.22} ${y - h * 0.78} Q${x + w * 0.5} ${y - h * 0.66} ${x + w * 0.5} ${y - h * 0.52} L${x + w * 0.5} ${y - 8} Q${x + w * 0.5} ${y} ${x + w * 0.4} ${y} L${x - w * 0.4} ${y} Q${x - w * 0.5} ${y} ${x - w * 0.5} ${y - 8} L${x - w * 0.5} ${y - h * 0.52} Q${x - w * 0.5} ${y - h * 0.66} ${x - w * 0.22} ${y - h * 0.78} Z`;
  // Glass, liquid, label, cap and shine are stacked in that order. The liquid fills the lower half
  // and stops 4 above the base to leave a rim of glass. No ids are used, so a bottle can go into
  // any picture without adding defs.
  return `<path d="${d}" fill="#e8f6ff" fill-opacity="0.7" ${LINE(4)}/>
<rect x="${f(x - w * 0.46)}" y="${f(y - h * 0.5)}" width="${f(w * 0.92)}" height="${f(h * 0.5 - 4)}" rx="6" fill="${liquid}"/>
<rect x="${f(x - w * 0.5)}" y="${f(y - h * 0.42)}" width="${f(w)}" height="${f(h * 0.2)}" fill="#fff6e4" ${LINE(3)}/>
<rect x="${f(x - w * 0.27)}" y="${f(y - h - 10)}" width="${f(w * 0.54)}" height="16" rx="5" fill="${cap}" ${LINE(3)}/>
<path d="M${f(x - w * 0.32)} ${f(y - h * 0.48)} L${f(x - w * 0.32)} ${f(y - 14)}" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>`;
}

export function jarOf(x, y, fruit) {
  // Unlike a bottle, a jar has a fixed size: 100 wide and 122 high with its lid, standing on (x,
  // y). Neighbours on a shelf need room for 50 on either side of x. The lid is painted last but
  // for the shine and covers the glass's upper edge.
  return `<rect x="${x - 50}" y="${y - 104}" width="100" height="104" rx="18" fill="#e8f6ff" fill-opacity="0.6" ${LINE(4)}/>
${emoji(fruit, x - 18, y - 34, 44)}${emoji(fruit, x + 20, y - 30, 42)}${emoji(fruit, x, y - 66, 42)}
<rect x="${x - 42}" y="${y - 122}" width="84" height="22" rx="8" fill="#d86a4a" ${LINE(4)}/>
<path d="M${x - 36} ${y - 90} L${x - 36} ${y - 16}" stroke="#ffffff" stroke-width="6" stroke-linecap="round" opacity="0.7"/>`;
}

function pendant(x, len) {
  // len is the length of the cord; the shade begins 8 above its end and so hides it. The halo is
  // painted first, behind the lamp, and needs the lampGlow gradient in the picture's defs.
  return `<circle cx="${x}" cy="${len + 40}" r="150" fill="url(#lampGlow)"/>
<line x1="${x}" y1="0" x2="${x}" y2="${len}" stroke="#5a3825" stroke-width="5"/>
<path d="M${x - 60} ${len + 50} Q${x - 56} ${len - 6} ${x} ${len - 8} Q${x + 56} ${len - 6} ${x + 60} ${len + 50} Z" fill="#ff9d2e" ${LINE(5)}/>
<path d="M${x - 40} ${len + 20} Q${x - 30} ${len} ${x - 6} ${len - 2}" stroke="#ffc98a" stroke-width="6" fill="none" stroke-linecap="round"/>
<ellipse cx="${x}" cy="${len + 52}" rx="26" ry="12" fill="#fff6c0"/>`;
}

function barBackground() {
  // places.mjs has its own constants with the same values, and its backgrounds are laid out to
  // match this one. Moving the counter here without moving it there would break that match.
  const W = 1920, H = 1080, TOP = 648;
  const r = rng(3);
  let planks = '';
  // Fifteen planks of 128. The random numbers shape only the grain line: it starts 30 to 70 in
  // from the plank's left edge, bends slightly to one side and ends at y 1018, above the floor
  // strip.
  for (let x = 0, i = 0; x < W; x += 128, i++) {
    planks += `<rect x="${x}" y="${TOP + 64}" width="128" height="${H - TOP - 64}" fill="${i % 2 ? '#c27a40' : '#cb8448'}"/>
<line x1="${x}" y1="${TOP + 64}" x2="${x}" y2="${H}" stroke="#8a4f26" stroke-width="4"/>
<path d="M${x + 30 + r() * 40} ${TOP + 110} q${(r() - 0.5) * 20} 120 0 260" stroke="#b06a34" stroke-width="3" fill="none" opacity="0.6"/>`;
  }
  // Wall, lamps, bunting, window, shelves and counter, from back to front. Within the counter the
  // planks come before the dark lip, which covers their upper ends, and the floor comes last to
  // cover their lower ends. Plants and goods follow the window or shelf they stand on.
  const body = `
<rect width="${W}" height="${TOP}" fill="url(#wall)"/>
<rect width="${W}" height="${TOP}" fill="url(#stripes)"/>
<rect y="470" width="${W}" height="${TOP - 470}" fill="url(#wallShade)"/>
<rect width="${W}" height="26" fill="${C.woodDark}"/><rect y="26" width="${W}" height="8" fill="${C.woodDeep}" opacity="0.6"/>
${pendant(600, 120)}${pendant(1300, 120)}
${bunting(0, 960, 36, 28, ['#ff6f9a', '#ffd54a', '#58c8f0', '#8ee06f', '#ff9d2e'])}
${bunting(960, 1920, 36, 28, ['#8ee06f', '#ff9d2e', '#ff6f9a', '#ffd54a', '#58c8f0'])}
<g filter="url(#sh)">
  <rect x="100" y="96" width="400" height="252" rx="18" fill="${C.wood}" ${LINE(6)}/>
  <rect x="120" y="114" width="360" height="216" rx="8" fill="url(#sky)"/>
  <circle cx="410" cy="170" r="34" fill="#ffe066"/>
  <g fill="#ffffff" opacity="0.95"><circle cx="190" cy="160" r="22"/><circle cx="218" cy="150" r="28"/><circle cx="248" cy="162" r="20"/><circle cx="330" cy="220" r="16"/><circle cx="352" cy="212" r="20"/><circle cx="374" cy="222" r="14"/></g>
  <path d="M120 300 Q200 240 300 280 Q400 250 480 290 L480 330 L120 330 Z" fill="#8ed36a"/>
  <path d="M120 318 Q260 290 480 318 L480 330 L120 330 Z" fill="#6cbf55"/>
  <rect x="294" y="114" width="12" height="216" fill="${C.woodLight}"/><rect x="120" y="216" width="360" height="12" fill="${C.woodLight}"/>
  <path d="M84 84 L180 84 Q150 200 176 300 Q150 330 120 332 Q100 220 84 84 Z" fill="#ff7a8a" ${LINE(5)}/>
  <path d="M516 84 L420 84 Q450 200 424 300 Q450 330 480 332 Q500 220 516 84 Z" fill="#ff7a8a" ${LINE(5)}/>
  <path d="M110 96 Q124 200 124 300 M490 96 Q476 200 476 300" stroke="#ffa0aa" stroke-width="6" fill="none" stroke-linecap="round"/>
  <rect x="70" y="74" width="460" height="20" rx="10" fill="${C.woodDark}" ${LINE(5)}/>
  <rect x="84" y="340" width="432" height="22" rx="8" fill="${C.woodLight}" ${LINE(5)}/>
</g>
${emoji('potted-plant', 160, 300, 80)}${emoji('cactus', 440, 310, 60)}
<g filter="url(#sh)">
  <rect x="1380" y="206" width="460" height="20" rx="6" fill="${C.woodDark}" ${LINE(5)}/>
  <rect x="1380" y="346" width="460" height="20" rx="6" fill="${C.woodDark}" ${LINE(5)}/>
  <path d="M1420 226 L1420 250 L1444 226 Z M1800 226 L1800 250 L1776 226 Z M1420 366 L1420 390 L1444 366 Z M1800 366 L1800 390 L1776 366 Z" fill="${C.woodDeep}"/>
</g>
${bottle(1420, 206, 120, '#ff8a1c', '#e5731a')}${bottle(1480, 206, 100, '#ff5f8f', '#d94a7a')}${bottle(1536, 206, 112, '#8ed36a', '#4aa03a')}
${jarOf(1640, 206, 'lemon')}${emoji('honey-pot', 1760, 160, 90)}
${emoji('pineapple', 1430, 290, 110)}${jarOf(1540, 346, 'tangerine')}${bottle(1640, 346, 116, '#ffd54a', '#e0a21e')}${emoji('glass-of-milk', 1718, 306, 72)}${emoji('potted-plant', 1790, 300, 84)}
<g filter="url(#shUp)">
<rect y="${TOP}" width="${W}" height="64" fill="url(#top)"/>
<rect y="${TOP}" width="${W}" height="10" fill="#f6d09c"/>
${planks}
<rect y="${TOP + 56}" width="${W}" height="24" fill="#9a5a2c"/>
<rect y="${TOP + 64}" width="${W}" height="10" fill="#000000" opacity="0.12"/>
<rect y="${TOP + 120}" width="${W}" height="14" fill="#e7b47c" opacity="0.8"/>
<rect y="${H - 44}" width="${W}" height="44" fill="#7a4422"/>
</g>`;
  // The wall stripes are a 96-wide tile with its left half tinted, which repeats exactly 20 times
  // across the picture. shUp is written out here as well as in places.mjs, so a change to the
  // counter's shadow has to be made in both.
  const defs = linear('wall', [[0, '#ffe7c2'], [1, '#ffd7a2']])
    + `<pattern id="stripes" width="96" height="96" patternUnits="userSpaceOnUse"><rect width="48" height="96" fill="#fff3da" opacity="0.38"/></pattern>`
    + linear('wallShade', [[0, '#e9b57c', 0], [1, '#e0a86c', 0.55]])
    + linear('sky', [[0, '#8fd6ff'], [1, '#d9f4ff']])
    + linear('top', [[0, '#edbd82'], [1, '#d99a58']])
    + radial('lampGlow', [[0, '#fff2b0', 0.55], [1, '#fff2b0', 0]])
    + shadowFilter('sh', 6, 6, 0.25)
    + `<filter id="shUp" x="0" y="-10%" width="100%" height="120%"><feGaussianBlur in="SourceAlpha" stdDeviation="8"/><feOffset dy="-6" result="b"/><feFlood flood-color="#3a2010" flood-opacity="0.25"/><feComposite in2="b" operator="in" result="s"/><feMerge><feMergeNode in="s"/><feMergeNode in="SourceGraphic"/></feMerge></filter>`;
  return svg(W, H, body, defs);
}

/**
 * The menu board that hangs on the bar's back wall: frame, chalkboard and the stars either side of its title.
 * The game writes the title (in the player's language) and the products of the game being played on it, so the
 * board itself carries no word.
 */
// The chalkboard the game's menu is written on, at the shape of the wall space it hangs in: the frame, the
// chalk face, the dashed line under the title and the two stars either side of it (on a board wide enough to leave
// the title room between them) keep their sizes whatever the shape.
function menuBoard(W, H) {
  // The stars stand 330 either side of the middle. At the limit of 800 the left one is centred at
  // x 70 and reaches from 50 to 90, just inside the chalk face that starts at 42. On the 570 board
  // it would be at -45, outside the picture, which is why it is left out there.
  const mid = W / 2;
  const body = `<g filter="url(#sh)">
  <rect x="12" y="10" width="${W - 30}" height="${H - 28}" rx="40" fill="${C.wood}" ${LINE(10)}/>
  <rect x="42" y="40" width="${W - 90}" height="${H - 88}" rx="22" fill="#2f4a3e"/>
  <path d="M64 62 Q${f(W * 0.39)} 50 ${f(W * 0.7)} 66" stroke="#ffffff" stroke-width="7" opacity="0.1" fill="none"/>
  <path d="M${W - 200} ${H - 80} Q${W - 120} ${H - 90} ${W - 70} ${H - 130}" stroke="#ffffff" stroke-width="6" opacity="0.07" fill="none"/>
</g>
${W >= 800 ? `<path d="${starPath(mid - 330, 88, 20, 8.5)}" fill="#ffd98a"/><path d="${starPath(mid + 330, 88, 20, 8.5)}" fill="#ffd98a"/>` : ''}
<path d="M90 140 L${W - 90} 140" stroke="#f4f1e6" stroke-width="3" stroke-dasharray="4 10" opacity="0.35"/>`;
  return svg(W, H, body, shadowFilter('sh', 6, 6, 0.25));
}

function menuBackground() {
  const W = 1920, H = 1080, cx = 960, cy = 500;
  let rays = '';
  for (let i = 0; i < 28; i++) {
    // Each of the 28 shares is 12.9 degrees, and the ray fills the first half of it, leaving an
    // equal gap. The radius of 1800 is well over the 1122 from the centre to the farthest corner,
    // so the outer ends never show.
    const a0 = (i / 28) * Math.PI * 2, a1 = ((i + 0.5) / 28) * Math.PI * 2, R = 1800;
    rays += `<path d="M${cx} ${cy} L${f(cx + Math.cos(a0) * R)} ${f(cy + Math.sin(a0) * R)} L${f(cx + Math.cos(a1) * R)} ${f(cy + Math.sin(a1) * R)} Z"/>`;
  }
  // Name, x, y, size and rotation in degrees. The places keep to the edges, leaving the middle of
  // the screen open.
  const fruits = [
    ['strawberry', 150, 150, 190, -20], ['pineapple', 1760, 190, 250, 15], ['tangerine', 130, 520, 170, 0], ['watermelon', 1790, 500, 180, -15],
    ['kiwi-fruit', 400, 90, 130, 10], ['banana', 1520, 80, 150, 25], ['mango', 330, 360, 110, -30], ['red-apple', 1600, 380, 120, 10],
    ['cherries', 620, 70, 100, -10], ['green-apple', 1320, 70, 100, 15], ['lemon', 640, 980, 110, 70], ['grapes', 1290, 975, 120, -10],
  ];
  const fr = fruits.map(([n, x, y, s, rot]) => `<g filter="url(#st)">${emoji(n, x, y, s, s, { rotate: rot })}</g>`).join('');
  // k scales a cloud's circles and the distances between them, but not x and y, so a cloud can be
  // resized without moving its first circle.
  const clouds = [[520, 230, 1.0], [1430, 250, 0.9], [260, 700, 0.8], [1680, 720, 0.85]].map(([x, y, k]) =>
    `<g opacity="0.7" fill="#ffffff"><circle cx="${x}" cy="${y}" r="${50 * k}"/><circle cx="${x + 56 * k}" cy="${y - 20 * k}" r="${60 * k}"/><circle cx="${x + 120 * k}" cy="${y}" r="${46 * k}"/><rect x="${x}" y="${y}" width="${120 * k}" height="${40 * k}" rx="${20 * k}"/></g>`).join('');
  const table = `<rect y="930" width="${W}" height="150" fill="url(#table)"/><rect y="930" width="${W}" height="14" fill="#f3c58c"/><rect y="944" width="${W}" height="8" fill="#000" opacity="0.1"/>`;
  // x and y are the top left corner here. For all four, y plus size is 950, which sets the lower
  // edge of the pictures on the table that begins at 930; a new size needs a new y to keep that.
  const drinks = [['juice_2_berry_banana', 40, 650, 300], ['juice_5_watermelon', 290, 700, 250], ['juice_3_tropical', 1350, 700, 250], ['juice_1_sunrise', 1580, 650, 300]]
    .map(([n, x, y, s]) => embed(juiceSvg(n), x, y, s)).join('');
  const sparkles = [[760, 180, 18], [1180, 160, 14], [700, 860, 14], [1240, 880, 18], [540, 520, 12], [1400, 520, 12]]
    .map(([x, y, r]) => `<path d="${sparklePath(x, y, r)}" fill="#ffffff" opacity="0.9"/>`).join('');
  // The rays carry no colour of their own and take white from the group. Table before drinks
  // before fruit keeps the glasses on the table, with the fruit free to overlap them.
  const body = `<rect width="${W}" height="${H}" fill="url(#sky)"/>
<g fill="#ffffff" opacity="0.22" mask="url(#rayMask)">${rays}</g>
<circle cx="${cx}" cy="${cy}" r="520" fill="url(#glow)"/>
${clouds}${table}${drinks}${fr}${sparkles}`;
  // The sky's brightest point, cy 0.46, lies on the hub of the rays, 500 / 1080, so the two should
  // move together. In the mask black hides and white shows: rm stays black to 0.25 and turns white
  // at 0.6, so the rays are missing around the hub and fade in outward.
  const defs = radial('sky', [[0, '#fff4c8'], [0.55, '#ffd36e'], [1, '#ffa647']], { cx: 0.5, cy: 0.46, r: 0.75 })
    + radial('glow', [[0, '#fffbe8', 0.85], [1, '#fffbe8', 0]])
    + radial('rm', [[0, '#000000'], [0.25, '#000000'], [0.6, '#ffffff']], { r: 0.6 })
    + `<mask id="rayMask" maskUnits="userSpaceOnUse" x="0" y="0" width="${W}" height="${H}"><rect width="${W}" height="${H}" fill="url(#rm)"/></mask>`
    + linear('table', [[0, '#e3a866'], [1, '#b8743a']])
    + stickerFilter('st', 6, 6, 5, 0.22);
  return svg(W, H, body, defs);
}

function introBackground() {
  const W = 1920, H = 1080;
  const kinds = ['strawberry', 'tangerine', 'kiwi-fruit', 'banana', 'watermelon', 'pineapple', 'red-apple', 'mango', 'cherries'];
  let pattern = '';
  let k = 0;
  for (let row = 0; row < 8; row++) {
    for (let col = 0; col < 12; col++) {
      // Odd rows shift by half a column, 88, to give a brick-like pattern. The last column starts
      // at x 1976 or 2064, so the pattern runs off the right side without leaving a bare strip.
      const x = col * 176 + (row % 2) * 88 + 40, y = row * 150 + 20;
      // k counts on across rows. With 12 fruits in a row and 9 kinds, each row starts three kinds
      // later than the one above, so columns do not repeat one fruit. The tilt goes through -24,
      // -12, 0, 12 and 24 degrees.
      pattern += emoji(kinds[k % kinds.length], x, y, 84, 84, { rotate: (k % 5 - 2) * 12 });
      k += 1;
    }
  }
  // The opacity is set on the group, so the fruit fades as one layer, and the vignette is laid
  // over it.
  return svg(W, H, `<rect width="${W}" height="${H}" fill="url(#bg)"/>
<g opacity="0.14">${pattern}</g>
<rect width="${W}" height="${H}" fill="url(#vig)"/>`,
    linear('bg', [[0, '#ffd98a'], [0.5, '#ffb86a'], [1, '#ff9262']], { x1: 0, y1: 0, x2: 1, y2: 1 })
    + radial('vig', [[0, '#fff3dc', 0.35], [0.7, '#fff3dc', 0], [1, '#a04a20', 0.18]], { r: 0.75 }));
}

function logo() {
  // Four copies of the word are stacked, widest stroke first. Half of a stroke lies outside the
  // letter, so at size 180 the ink reaches 15.3 out and the white 5.9, leaving an ink rim around a
  // white one. x is the middle of the word and y its baseline. str goes into the markup unescaped,
  // so it must not contain & or <.
  const letters = (str, x, y, size) => `
<text x="${x}" y="${y}" font-family="${FONT_FAMILY}" font-size="${size}" text-anchor="middle" fill="none" stroke="${C.ink}" stroke-width="${f(size * 0.17)}" stroke-linejoin="round">${str}</text>
<text x="${x}" y="${y}" font-family="${FONT_FAMILY}" font-size="${size}" text-anchor="middle" fill="none" stroke="#ffffff" stroke-width="${f(size * 0.065)}" stroke-linejoin="round">${str}</text>
<text x="${x}" y="${y}" font-family="${FONT_FAMILY}" font-size="${size}" text-anchor="middle" fill="url(#lf)">${str}</text>
<text x="${x}" y="${y}" font-family="${FONT_FAMILY}" font-size="${size}" text-anchor="middle" fill="url(#shine)">${str}</text>`;
  // Both words share one shadow group, so neither casts a shadow on the other. The glass and the
  // fruit are added afterwards and may overlap the letters.
  const body = `<g filter="url(#sh)">
${letters('Juice', 612, 190, 180)}
${letters('Stand', 640, 360, 150)}
</g>
${embed(juiceSvg('juice_1_sunrise'), 20, 40, 330)}
<g filter="url(#st)">${piece('orange', 930, 88, 120, 20)}${emoji('strawberry', 905, 318, 84, 84, { rotate: 20 })}</g>
<path d="${sparklePath(380, 60, 22)}" fill="#ffffff"/><path d="${sparklePath(880, 210, 16)}" fill="#fff7b0"/>`;
  return svg(1024, 400, body,
    linear('lf', [[0, '#ffd23a'], [0.55, '#ff9d2e'], [1, '#ff6a3d']])
    + linear('shine', [[0, '#ffffff', 0.55], [0.4, '#ffffff', 0], [1, '#ffffff', 0]])
    + shadowFilter('sh', 8, 5, 0.3) + stickerFilter('st', 6, 5, 4, 0.25));
}

/**
 * The app's icon: the logo's glass of juice on a sky-blue rounded tile with a sunny glow behind it, drawn on 1024×1024 so every icon size (the
 * window's, the desktop launcher's, the macOS bundle's) is rasterised from the same picture. The tile leaves a
 * margin all round, as launchers expect, and the glass is drawn large so it still reads at 16 pixels.
 */
export function appIcon() {
  // With half its 28 stroke the tile reaches from 50 to 974, which leaves 50 free on each side.
  // The glow is a smaller rounded rectangle, inset by 32, so it stays clear of the ink edge. The
  // drink's picture is enlarged from 256 to 800 and spans x 132 to 932 and y 112 to 912, within
  // the tile.
  const body = `<rect x="64" y="64" width="896" height="896" rx="200" fill="url(#tile)" stroke="${C.ink}" stroke-width="28"/>
<rect x="96" y="96" width="832" height="832" rx="172" fill="url(#sun)"/>
<path d="${sparklePath(232, 250, 46)}" fill="#ffffff"/><path d="${sparklePath(812, 820, 34)}" fill="#fff7b0"/>
<g filter="url(#sh)">${embed(juiceSvg('juice_1_sunrise'), 132, 112, 800)}</g>`;
  return svg(1024, 1024, body,
    linear('tile', [[0, '#8fd8ff'], [1, C.blue]])
    + radial('sun', [[0, '#fffbe6', 0.95], [0.55, '#fff1b8', 0.55], [1, '#ffffff', 0]], { cx: 0.5, cy: 0.45, r: 0.6 })
    + shadowFilter('sh', 18, 12, 0.3));
}

/**
 * As in places(), svg is a function to be called later; the boards are wrapped in arrow functions
 * because menuBoard() needs a size. The app icon is the one entry whose w and h, 256, differ from
 * the 1024 its drawing uses.
 */
export function scenes() {
  return [
    { name: 'bg_bar', w: 1920, h: 1080, svg: barBackground },
    { name: 'bg_menu', w: 1920, h: 1080, svg: menuBackground },
    { name: 'menu_board', w: 980, h: 850, svg: () => menuBoard(980, 850) },
    { name: 'menu_board_narrow', w: 570, h: 940, svg: () => menuBoard(570, 940) },
    { name: 'bg_intro', w: 1920, h: 1080, svg: introBackground },
    { name: 'logo', w: 1024, h: 400, svg: logo },
    { name: 'app_icon', w: 256, h: 256, svg: appIcon },
  ];
}
