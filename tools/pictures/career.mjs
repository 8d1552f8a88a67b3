// The career's pictures: the level tile, the locked tile with its padlock, the earned and missing stars, and the
// map of the career's street. All drawn, no emoji.
import { roundButton } from './station.mjs';
import { C, svg, shadowFilter, linear, radial, f, lighten, darken, starPath, rng } from './lib.mjs';

/**
 * Returns bare stroke attributes, not an element, so it is placed inside a tag. The stroke is
 * centred on the shape's edge, so half the width falls outside it; leave that much room to the
 * picture's border.
 */
const LINE = (w = 6) => `stroke="${C.ink}" stroke-width="${w}" stroke-linejoin="round"`;

/** A square tile with a bevel below, the face in a soft gradient and a gloss across its top. */
function tile(color, inner = '') {
  // The gradient's id is made from the colour: '#8d98a8' gives 't8d98a8'. The colour must
  // therefore start with '#', and the leading letter keeps the id valid where the first hex digit
  // is a number.
  const g = `t${color.slice(1)}`;
  // The order of the shapes makes the bevel: the dark base reaches down to y 244 and the face
  // painted over it stops at 228, so 16 units of the base stay visible below. The inner markup
  // comes last, above the gloss, and shares the group's shadow.
  return svg(256, 256, `<g filter="url(#sh)">
<rect x="14" y="22" width="228" height="222" rx="44" fill="${darken(color, 0.32)}" ${LINE(7)}/>
<rect x="14" y="10" width="228" height="218" rx="44" fill="url(#${g})" ${LINE(7)}/>
<rect x="30" y="24" width="196" height="190" rx="32" fill="none" stroke="${lighten(color, 0.4)}" stroke-width="4" opacity="0.8"/>
<path d="M40 62 Q44 34 76 32 L180 32 Q212 34 216 62 Q128 50 40 62 Z" fill="#ffffff" opacity="0.35"/>
${inner}</g>`,
    linear(g, [[0, lighten(color, 0.28)], [0.6, color], [1, darken(color, 0.12)]]) + shadowFilter('sh', 4, 4, 0.3));
}

/**
 * Returns a fragment for tile() to place as its inner markup, so it brings its own gradient along
 * in a defs element. The id 'lk' is fixed, so a picture should hold one padlock.
 */
function padlock() {
  // The shackle is one path stroked twice: 16 wide in grey over 30 wide in ink leaves 7 of ink on
  // either side, the same as the body's outline. Its rounded ends reach to about y 133 and are
  // hidden by the body, which starts at y 110 and so must be painted after it.
  return `<path d="M92 118 L92 92 Q92 56 128 56 Q164 56 164 92 L164 118" fill="none" stroke="${C.ink}" stroke-width="30" stroke-linecap="round"/>
<path d="M92 118 L92 92 Q92 56 128 56 Q164 56 164 92 L164 118" fill="none" stroke="#c9ced8" stroke-width="16" stroke-linecap="round"/>
<path d="M100 84 Q106 68 122 64" fill="none" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.8"/>
<rect x="70" y="110" width="116" height="92" rx="18" fill="url(#lk)" ${LINE(7)}/>
<path d="M82 126 L174 126" stroke="#ffe9a0" stroke-width="6" stroke-linecap="round" opacity="0.8"/>
<circle cx="128" cy="150" r="13" fill="${C.ink}"/><path d="M122 154 L134 154 L131 182 L125 182 Z" fill="${C.ink}"/>
<defs>${linear('lk', [[0, '#ffd45a'], [1, '#e39a1c']])}</defs>`;
}

function star(fill, rim, shine) {
  // One outline serves twice: moved down by 4 in a darkened rim colour as the star's thickness,
  // then in place as the face. Without shine the inner outline and the light spot are left out, so
  // the missing star looks flat.
  const d = starPath(64, 68, 56, 25);
  return svg(128, 128, `<g filter="url(#sh)"><path d="${d}" fill="${darken(rim, 0.2)}" transform="translate(0 4)" ${LINE(6)}/>
<path d="${d}" fill="url(#sg)" ${LINE(6)}/>
${shine ? `<path d="${starPath(64, 68, 38, 17)}" fill="none" stroke="#fff6c0" stroke-width="4" opacity="0.85"/><circle cx="48" cy="48" r="7" fill="#ffffff" opacity="0.85"/>` : ''}</g>`,
    linear('sg', [[0, lighten(fill, 0.3)], [1, fill]]) + shadowFilter('sh', 2, 2, 0.25));
}

/** Trees, a pond and stands along a winding sandy road: the street the career's levels lie on. */
function map() {
  // Only the tree sizes draw on this generator, one number per spot in list order. A spot added in
  // the middle therefore changes the size of the trees after it, while one added at the end leaves
  // the others as they were.
  const r = rng(11);
  // This path is stroked three times below, 58, 46 and 5 wide, which gives a darker edge of 6 on
  // both sides and a dashed middle line. Change the route here and the three stay together.
  const road = 'M70 430 C170 420 180 330 300 330 C430 330 420 430 560 420 C700 410 650 300 760 260 C860 225 880 160 820 110 C770 70 640 110 560 90';
  let trees = '';
  const spots = [[60, 90], [140, 60], [230, 110], [110, 200], [40, 300], [380, 60], [450, 180], [330, 220], [900, 330], [880, 440], [660, 480], [960, 60], [700, 200], [520, 270]];
  for (const [x, y] of spots) {
    // Offsets and radii are multiplied by s, so a tree grows about its spot; with r() from 0 to 1,
    // s runs from 0.8 to 1.3. The trunk ends at y + 30 * s, the centre of the ground shadow, which
    // keeps the tree standing on it at any size.
    const s = 0.8 + r() * 0.5;
    trees += `<ellipse cx="${f(x)}" cy="${f(y + 30 * s)}" rx="${f(30 * s)}" ry="${f(9 * s)}" fill="#2f7a3a" opacity="0.35"/>
<rect x="${f(x - 6 * s)}" y="${f(y + 4 * s)}" width="${f(12 * s)}" height="${f(26 * s)}" rx="4" fill="${C.woodDark}" ${LINE(3)}/>
<circle cx="${f(x)}" cy="${f(y - 8 * s)}" r="${f(30 * s)}" fill="#4fb34a" ${LINE(4)}/>
<circle cx="${f(x - 9 * s)}" cy="${f(y - 18 * s)}" r="${f(11 * s)}" fill="#7ed66a"/>`;
  }
  // Drawn around its own origin and moved into place by the translate: it reaches from 40 above
  // the given y to 30 below, outlines aside. Only the awning's colour varies.
  const stand = (x, y, awning) => `<g transform="translate(${x} ${y})">
<rect x="-34" y="-10" width="68" height="40" rx="6" fill="${C.wood}" ${LINE(4)}/>
<path d="M-42 -12 L42 -12 L34 -40 L-34 -40 Z" fill="${awning}" ${LINE(4)}/>
<path d="M-20 -12 L-17 -40 M0 -12 L0 -40 M20 -12 L17 -40" stroke="#ffffff" stroke-width="6" opacity="0.8"/>
<circle cx="-14" cy="6" r="7" fill="#ff9d2e" ${LINE(2)}/><circle cx="4" cy="6" r="7" fill="#ffd54a" ${LINE(2)}/><circle cx="20" cy="6" r="7" fill="#ff6f9a" ${LINE(2)}/></g>`;
  // Painted from the ground up: grass, pond, road, trees, stands, star. Each covers what came
  // before, so a tree or stand moved onto the road would hide it. The shadow filter is on the
  // grass panel alone, which stops 8 short of the border to leave the shadow some room.
  return svg(1000, 520, `<g filter="url(#sh)"><rect x="8" y="8" width="984" height="504" rx="40" fill="url(#grass)" ${LINE(7)}/></g>
<ellipse cx="190" cy="430" rx="70" ry="8" fill="#ffffff" opacity="0.25"/>
<ellipse cx="600" cy="170" rx="96" ry="58" fill="url(#pond)" ${LINE(5)}/>
<path d="M540 150 Q570 132 606 136" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round" opacity="0.75"/>
<path d="${road}" fill="none" stroke="${darken('#f2cf8e', 0.25)}" stroke-width="58" stroke-linecap="round"/>
<path d="${road}" fill="none" stroke="#f2cf8e" stroke-width="46" stroke-linecap="round"/>
<path d="${road}" fill="none" stroke="#ffffff" stroke-width="5" stroke-dasharray="18 22" stroke-linecap="round" opacity="0.8"/>
${trees}
${stand(250, 380, '#ef5646')}${stand(470, 440, C.blue)}${stand(800, 330, C.purple)}${stand(560, 40, C.green)}
<path d="${starPath(900, 110, 34, 15)}" fill="#ffd23f" ${LINE(5)}/>`,
    linear('grass', [[0, '#a6e27a'], [1, '#6cc45a']]) + radial('pond', [[0, '#9fdcff'], [1, '#3f9fe0']]) + shadowFilter('sh', 6, 6, 0.3));
}

/** The round arrow buttons that turn the level list's pages. */
function pageArrow(flip) {
  // SVG applies the rightmost transform first, so x becomes -x and then 128 - x: the arrow's tip
  // moves from 92 to 36. Only the glyph is mirrored; the button beneath stays the same for both
  // directions.
  const glyph = `<g filter="url(#gs)"${flip ? ' transform="translate(128 0) scale(-1 1)"' : ''}><path d="M38 56 L66 56 L66 42 L92 64 L66 86 L66 72 L38 72 Z" fill="#ffffff" stroke="#ffffff" stroke-width="6" stroke-linejoin="round"/></g>`;
  return svg(128, 128, `<g filter="url(#sh)">${roundButton(128, C.orange, glyph)}</g>`, shadowFilter('sh', 2, 2, 0.25) + shadowFilter('gs', 2, 1.5, 0.28, '#3a1a08'));
}

/**
 * Each entry holds a function rather than finished SVG, so make-pictures.mjs draws only those its
 * name filter lets through. The name becomes the file name and must be unique among the picture
 * lists, or the run stops. With no canvas given, w and h are the final PNG size.
 */
export function career() {
  return [
    { name: 'level_tile', w: 256, h: 256, svg: () => tile(C.orange) },
    { name: 'level_tile_won', w: 256, h: 256, svg: () => tile(C.green) },
    { name: 'level_locked', w: 256, h: 256, svg: () => tile('#8d98a8', padlock()) },
    { name: 'star_on', w: 128, h: 128, svg: () => star('#ffc928', '#f5a91a', true) },
    { name: 'star_off', w: 128, h: 128, svg: () => star('#c9b59a', '#a8927a', false) },
    { name: 'page_next', w: 128, h: 128, svg: () => pageArrow(false) },
    { name: 'page_prev', w: 128, h: 128, svg: () => pageArrow(true) },
    { name: 'career_map', w: 1000, h: 520, svg: map },
  ];
}
