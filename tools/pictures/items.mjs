// Ingredients (whole and as jar layers) and the finished drinks.
import { C, emoji, svg, stickerFilter, outlineFilter, linear, f, lighten, darken, wavyTop, rng, nextId, starPath } from './lib.mjs';
import { piece, heap } from './pieces.mjs';

/**
 * Each row is number, key and emoji name. The number goes into the file names and varies the heap
 * of pieces; the key picks the colours and the cut pieces, so it can differ from the emoji's name,
 * as with orange and tangerine. A null emoji name means that ingredientPicture draws the thing
 * itself.
 */
const INGREDIENTS = [
  [1, 'strawberry', 'strawberry'], [2, 'banana', 'banana'], [3, 'orange', 'tangerine'], [4, 'kiwi', 'kiwi-fruit'],
  [5, 'pineapple', 'pineapple'], [6, 'watermelon', 'watermelon'], [7, 'apple', 'red-apple'], [8, 'carrot', 'carrot'],
  [9, 'mango', 'mango'], [10, 'milk', null], [11, 'yoghurt', null], [12, 'honey', 'honey-pot'],
];
// The places' own fruit are named without a number: ing_KEY and slice_KEY.
const PLACE_INGREDIENTS = [
  ['coconut', 'coconut'], ['lime', 'lime'], ['blueberry', 'blueberries'], ['ginger', 'ginger-root'],
  ['dragonfruit', null], ['mint', 'herb'],
];

/** The emoji coconut's flesh is grey; white reads as coconut at a glance. */
export const COCONUT_WHITE = { '#d3d3d3': '#fbf6ea', '#9b9b9b': '#ece8e0' };

/** Dragon fruit is not in the emoji set: a pink fruit with green-tipped scales and a leafy crown. */
export function dragonFruit() {
  // A fresh id for each call, since this fragment may be put into an SVG beside others, and a
  // repeated id would make one gradient reference point at another's colours.
  const g = nextId('df');
  // One scale, drawn with its base at y 10 and its tip at (6, -30). It is enlarged, then turned
  // about its own origin, then moved, so x and y stay the position whatever the angle.
  const scale = (x, y, rot, k = 1) => `<g transform="translate(${x} ${y}) rotate(${rot}) scale(${k})">
<path d="M-16 10 Q-12 -14 6 -30 Q4 -8 16 10 Z" fill="#ff4f95"/>
<path d="M6 -30 Q-2 -20 -4 -10 Q4 -14 10 -8 Q4 -20 6 -30 Z" fill="#7ad04c"/></g>`;
  // Negative angles lean a tip to the left and positive ones to the right, so the scales fan
  // outwards from the middle. The list runs from top to bottom, and later scales lie over earlier
  // ones.
  const scales = [[96, 110, -28], [150, 104, 22], [72, 160, -40], [124, 150, 0], [178, 156, 36], [98, 200, -20], [154, 198, 18], [126, 226, 0]]
    .map(([x, y, rot]) => scale(x, y, rot, 1.15)).join('');
  // The crown is painted last to cover the top of the body, which starts at y 58. There is no
  // outline here: ingredientPicture puts the whole drawing through its sticker filter.
  return `<path d="M128 58 C196 58 222 120 214 168 C206 214 170 240 128 240 C86 240 50 214 42 168 C34 120 60 58 128 58 Z" fill="url(#${g})"/>
${scales}
<path d="M70 120 Q80 90 106 76" stroke="#ffb3d0" stroke-width="10" fill="none" stroke-linecap="round" opacity="0.85"/>
<path d="M128 66 Q104 40 92 14 Q118 28 128 50 Q138 28 164 14 Q152 40 128 66 Z" fill="#5cbc3e"/>
<path d="M128 64 Q112 52 80 50 Q104 66 128 70 Q152 66 176 50 Q144 52 128 64 Z" fill="#7ad04c"/>
<defs>${linear(g, [[0, '#ff5a9e'], [1, '#d41a62']])}</defs>`;
}

/** Milk: the emoji glass is too pale to read on a crate, so a bottle with a blue cap and label. */
export function milkBottle() {
  // The sides are straight from y 124 to 220, at x 66 and 190. The label below is a plain
  // rectangle of just that width, from y 140 to 202, so it must stay within the straight part or
  // its corners would stick out.
  const body = 'M104 44 L152 44 L152 70 C152 84 190 96 190 124 L190 220 Q190 238 172 238 L84 238 Q66 238 66 220 L66 124 C66 96 104 84 104 70 Z';
  return `<path d="${body}" fill="#ffffff"/>
<path d="M170 118 C176 124 176 130 176 140 L176 214 Q176 226 166 228 L160 228 L160 130 Q160 118 150 108 Z" fill="#e4ecf5"/>
<rect x="66" y="140" width="124" height="62" fill="#3f8fe6"/>
<path d="M66 140 L190 140 L190 148 L66 148 Z" fill="#2f74c4"/>
<path d="M128 152 C140 168 146 176 146 184 A18 18 0 0 1 110 184 C110 176 116 168 128 152 Z" fill="#ffffff"/>
<rect x="98" y="22" width="60" height="30" rx="10" fill="#3f8fe6"/>
<rect x="98" y="40" width="60" height="10" rx="4" fill="#2f74c4"/>
<path d="M80 210 L80 124 Q80 110 96 100" stroke="#dfe8f2" stroke-width="7" fill="none" stroke-linecap="round"/>`;
}

/** Yoghurt: a pot with its foil peeled back and a swirl of yoghurt on top. */
export function yoghurtPot() {
  // The foil comes first so that it lies behind the pot. The rim bar comes last, from y 100 to
  // 116, because it hides the seam where the swirl ends at y 112 over the pot's top edge at 108.
  return `<path d="M150 60 Q196 40 214 78 L186 102 Z" fill="#d9dde6"/>
<path d="M154 64 Q190 50 204 78 L186 94 Z" fill="#ff8fb0"/>
<path d="M52 108 L204 108 L186 236 Q184 244 174 244 L82 244 Q72 244 70 236 Z" fill="#ffffff"/>
<path d="M58 150 L198 150 L190 206 L66 206 Z" fill="#ff8fb0"/>
<path d="M60 160 L196 160 M64 196 L192 196" stroke="#ffffff" stroke-width="4" opacity="0.7"/>
<circle cx="128" cy="178" r="13" fill="#ffffff"/><circle cx="98" cy="178" r="7" fill="#ffffff" opacity="0.8"/><circle cx="158" cy="178" r="7" fill="#ffffff" opacity="0.8"/>
<path d="M176 114 L166 232" stroke="#e6e9ef" stroke-width="10" stroke-linecap="round"/>
<path d="M70 112 Q64 78 100 72 Q96 46 128 44 Q160 46 158 72 Q192 78 186 112 Z" fill="#fffaf0"/>
<path d="M92 94 Q128 80 164 94 M108 70 Q128 62 148 70" stroke="#efe3cc" stroke-width="5" fill="none" stroke-linecap="round"/>
<path d="M128 44 Q138 30 132 20" stroke="#fffaf0" stroke-width="12" fill="none" stroke-linecap="round"/>
<rect x="44" y="100" width="168" height="16" rx="8" fill="#eef0f4"/>`;
}

/**
 * Three keys have drawings of their own and the rest go to emoji(). An ingredient listed with null
 * for its emoji name needs a branch here as well.
 */
function ingredientPicture(n, key, emo) {
  let art;
  if (key === 'milk') art = milkBottle();
  else if (key === 'yoghurt') art = yoghurtPot();
  else if (key === 'dragonfruit') art = dragonFruit();
  else {
    // Pineapple, carrot and banana are given 220 instead of 208, so that these long shapes do not
    // look small beside the rounder fruit.
    const tall = key === 'pineapple' || key === 'carrot' || key === 'banana';
    const recolor = key === 'coconut' ? COCONUT_WHITE : null;
    art = emoji(emo, 128, 124, tall ? 220 : 208, tall ? 220 : 208, { recolor });
  }
  // The filter is on the group, so it works on the combined silhouette and the separate shapes
  // inside get no edge of their own.
  return svg(256, 256, `<g filter="url(#st)">${art}</g>`, stickerFilter('st', 9, 5, 4, 0.25));
}

// Liquids lie in the jar as a layer with a wavy top; fruit as a heap of cut pieces on a bed of its own pulp.
const LIQUIDS = {
  milk: { top: '#ffffff', bottom: '#e2e9f2', line: '#c9d5e4' },
  yoghurt: { top: '#fffaf0', bottom: '#f1dfbd', line: '#e3cda2' },
  honey: { top: '#ffcf4a', bottom: '#e0820c', line: '#c46d08' },
};
/**
 * Every key that is not in LIQUIDS needs a colour here, since slicePicture reads it without a
 * fallback and also darkens it by 0.25 for the bottom of the layer.
 */
const PULP = {
  strawberry: '#d92c44', banana: '#f2d776', orange: '#f7891c', kiwi: '#5ea832', pineapple: '#f0c02a',
  watermelon: '#f0455a', apple: '#f3e2a8', carrot: '#ee7a14', mango: '#f5a21c',
  coconut: '#f3ede0', lime: '#8ccf3a', blueberry: '#5b3f9e', ginger: '#e9c66a', dragonfruit: '#ef4c8e', mint: '#4fb85e',
};

/**
 * Draws the full strip of 256 by 128, but items() keeps only the middle 160, that is x 48 to 208.
 * Anything that has to be seen in the jar belongs inside that range.
 */
function slicePicture(n, key) {
  const W = 256, H = 128;
  const id = nextId('g');
  // This test decides the whole look: a key found in LIQUIDS is drawn as a smooth layer and
  // returned here, and any other key goes on to pulp and pieces.
  if (LIQUIDS[key]) {
    const L = LIQUIDS[key];
    // The shape runs 20 past the left, right and bottom borders. The outline filter's edge on
    // those three sides falls outside the picture, and only the wavy top shows a line.
    const wave = wavyTop(-20, W + 20, 22, 7, 3, H + 20, 0.6);
    // Honey gets glints and bubbles, yoghurt gets swirls, and the last branch serves whatever
    // remains, which is milk. A new liquid would get milk's strokes unless it has a branch of its
    // own.
    const highlight = key === 'honey'
      ? `<path d="M24 48 Q90 38 150 50" stroke="#fff3b0" stroke-width="8" fill="none" stroke-linecap="round" opacity="0.8"/><circle cx="196" cy="70" r="7" fill="#fff3b0" opacity="0.6"/><circle cx="214" cy="92" r="4" fill="#fff3b0" opacity="0.6"/><circle cx="60" cy="92" r="5" fill="#fff3b0" opacity="0.5"/>`
      : key === 'yoghurt'
        ? `<path d="M30 60 Q70 48 110 60 T190 60" stroke="${L.line}" stroke-width="5" fill="none" stroke-linecap="round"/><path d="M50 92 Q100 80 150 92 T240 90" stroke="${L.line}" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.7"/>`
        : `<path d="M24 50 Q90 40 160 52" stroke="#ffffff" stroke-width="8" fill="none" stroke-linecap="round"/><path d="M60 86 Q120 78 200 88" stroke="${L.line}" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.6"/>`;
    // The highlight stands outside the filtered group, so its strokes are not outlined like the
    // layer itself.
    return svg(W, H, `<g filter="url(#ol)"><path d="${wave}" fill="url(#${id})"/></g>${highlight}`,
      linear(id, [[0, L.top], [1, L.bottom]]) + outlineFilter('ol', 5));
  }
  // The pulp's surface is set at 52, lower than the 22 of a liquid, which leaves room above it for
  // the pieces to stick out of the bed.
  const pulp = wavyTop(-20, W + 20, 52, 6, 4, H + 20, 1.3);
  // Pulp and pieces share one filtered group and so get one common outline. The last argument
  // differs from one ingredient to the next, 7919 for strawberry and 799819 for coconut, so that
  // the heaps are not arranged alike.
  return svg(W, H, `<g filter="url(#ol)"><path d="${pulp}" fill="url(#${id})"/>${heap(key, W, H, n * 7919)}</g>`,
    linear(id, [[0, PULP[key]], [1, darken(PULP[key], 0.25)]]) + outlineFilter('ol', 5));
}

// --- drinks -----------------------------------------------------------------------------------------------------

const GLASSES = {
  // Each: outline path, rim y, rim x-range, and the glass half-width at a height (for the juice surface).
  tumbler: { d: 'M50 80 L206 80 L190 222 Q188 240 170 240 L86 240 Q68 240 66 222 Z', rim: 80, l: 50, r: 206, bottom: 240, base: 18,
    // Half the width between the slanted sides: 78 at the rim (y 80), falling evenly to 62 at y
    // 240. If the outline is changed, this formula has to follow, or the juice's surface no longer
    // meets the glass.
    half: y => 78 - (y - 80) / 160 * 16 },
  highball: { d: 'M64 56 L192 56 L184 224 Q183 240 168 240 L88 240 Q73 240 72 224 Z', rim: 56, l: 64, r: 192, bottom: 240, base: 18,
    // The same straight taper as the tumbler's, from 64 at y 56 to 56 at y 240.
    half: y => 64 - (y - 56) / 184 * 8 },
  tulip: { d: 'M56 62 L200 62 C206 130 186 186 136 194 L136 222 Q170 226 178 236 Q178 244 128 244 Q78 244 78 236 Q86 226 120 222 L120 194 C70 186 50 130 56 62 Z',
    bowl: 'M56 62 L200 62 C206 130 186 186 136 194 L120 194 C70 186 50 130 56 62 Z', rim: 62, l: 56, r: 200, bottom: 194, base: 0,
    // Two straight pieces stand in for the curve: 72 at the rim widening to 75 at y 120, then
    // narrowing to 15 at y 194. Both give 75 at y 120, so there is no jump. The bowl outline is
    // separate from the full one so that juice stays out of the stem, and bottom is the bowl's
    // floor, not the foot.
    half: y => y < 120 ? 72 + (y - 62) / 58 * 3 : 75 - (y - 120) / 74 * 60 },
  mason: { d: 'M62 66 L194 66 L194 90 Q200 96 200 110 L200 218 Q200 240 178 240 L78 240 Q56 240 56 218 L56 110 Q56 96 62 90 Z', rim: 66, l: 62, r: 194, bottom: 240, base: 14,
    // The jar's sides are upright, so one value serves for any height. Near the narrower neck 72
    // is a little too wide, and the clip in drink() cuts off the excess.
    half: () => 72, ring: true },
};

/**
 * Three strokes along the same bent line: ink 19 wide, white 12 wide, then the colour in dashes of
 * 10 with gaps of 10. The white shows through the gaps as stripes, and 3.5 of ink remains on
 * either side.
 */
function straw(x1, y1, x2, y2, x3, y3, color) {
  const d = `M${x1} ${y1} L${x2} ${y2} L${x3} ${y3}`;
  return `<path d="${d}" stroke="${C.ink}" stroke-width="19" fill="none" stroke-linejoin="round"/>
<path d="${d}" stroke="#ffffff" stroke-width="12" fill="none" stroke-linejoin="round"/>
<path d="${d}" stroke="${color}" stroke-width="12" fill="none" stroke-dasharray="10 10" stroke-linejoin="round"/>`;
}

function cream(cx, y, w, color = '#fffaf2') {
  // The blobs are laid out for a width of about 120 and scaled from there. The mason jar passes 72
  // * 1.7 = 122.4, so k is 1.02.
  const k = w / 120;
  // Each blob is x, y and radius relative to the cream's base, with negative y upwards; the last
  // one is the peak.
  const blobs = [[-44, 4, 22], [-20, -6, 26], [10, -10, 28], [38, 0, 22], [0, -30, 22], [-24, -22, 16], [24, -24, 16], [0, -48, 12]];
  // The shaded copies sit 4 lower and are all painted before the light ones. The shade therefore
  // shows along the lower edge of the whole mass and not between the blobs.
  const shade = blobs.map(([x, yy, r]) => `<circle cx="${f(cx + x * k)}" cy="${f(y + yy * k + 4)}" r="${f(r * k)}" fill="#efe2cf"/>`).join('');
  const top = blobs.map(([x, yy, r]) => `<circle cx="${f(cx + x * k)}" cy="${f(y + yy * k)}" r="${f(r * k)}" fill="${color}"/>`).join('');
  return `<g>${shade}${top}<path d="M${f(cx - 30 * k)} ${f(y - 18 * k)} q10 -8 22 -6" stroke="#fff" stroke-width="${f(5 * k)}" fill="none" stroke-linecap="round"/></g>`;
}

/** A cocktail pick topped with a crescent moon and a star, for the night market's late drink. */
function nightPick(x, y) {
  // The crescent is two arcs between the same end points, 60 apart: one the long way round with
  // radius 31, the other a shallow return with radius 37. The radii must not fall below 30,
  // because SVG would then enlarge them to fit. The opening faces right, where the star sits.
  return `<g transform="translate(${x} ${y}) rotate(18)">
<line x1="0" y1="20" x2="0" y2="80" stroke="${C.ink}" stroke-width="9" stroke-linecap="round"/><line x1="0" y1="20" x2="0" y2="80" stroke="#e8d7a8" stroke-width="4" stroke-linecap="round"/>
<path d="M8 -30 A31 31 0 1 0 8 30 A37 37 0 0 1 8 -30 Z" fill="#ffd54a" stroke="${C.ink}" stroke-width="5" stroke-linejoin="round"/>
<path d="M-8 -18 Q-16 -6 -14 8" stroke="#fff3a0" stroke-width="5" fill="none" stroke-linecap="round"/>
<path d="${starPath(22, -4, 14, 6)}" fill="#fff3a0" stroke="${C.ink}" stroke-width="4" stroke-linejoin="round"/></g>`;
}

/**
 * The origin is the middle of the canopy's lower edge, and the stick hangs 70 below it. With (78,
 * 60) and -24 degrees the stick ends near (106, 124), inside the glass, while the canopy leans out
 * to the left.
 */
function umbrella(x, y, rot) {
  return `<g transform="translate(${x} ${y}) rotate(${rot})">
<line x1="0" y1="0" x2="0" y2="70" stroke="#c98a4a" stroke-width="5" stroke-linecap="round"/>
<path d="M-40 0 A40 26 0 0 1 40 0 Q30 -6 20 0 Q10 -6 0 0 Q-10 -6 -20 0 Q-30 -6 -40 0 Z" fill="#ff6f9a"/>
<path d="M-20 0 Q-16 -22 0 -26 Q-6 -12 0 0 Q-10 -6 -20 0 Z M20 0 Q16 -22 0 -26 Q6 -12 0 0 Q10 -6 20 0 Z" fill="#ffd54a"/>
<circle cx="0" cy="-26" r="4" fill="#ff6f9a"/></g>`;
}

/**
 * A glass of juice. color: the drink; garnish: SVG drawn over the rim; creamy: foam or whipped cream on top.
 */
function drink({ glass: gname, color, fill = 0.2, strawColor, garnish = '', creamy = false, foam = false, extra = '', bubbles = true, strawBent = false }) {
  const g = GLASSES[gname];
  // A scene may place several drinks in one SVG, so the clip and both gradients get new ids for
  // each glass; with shared ids a drink could take on another's shape or colour.
  const clip = nextId('c'), jg = nextId('j'), gl = nextId('gl');
  const bowlD = g.bowl ?? g.d;
  // Here fill is the share left empty below the rim, so a larger value means less juice: a tumbler
  // with 0.2 has its surface at 80 + 160 * 0.2 = 112.
  const top = g.rim + (g.bottom - g.rim) * fill;
  const half = g.half(top);
  const cx = 128;
  // The colours in JUICES are all seven characters long, so the starting value is 217 plus the
  // surface height. Glass and fill thus settle the bubbles, and changing either one moves them.
  const r = rng(color.length * 31 + top);
  let bub = '';
  if (bubbles) for (let i = 0; i < 7; i++) {
    // Bubbles keep 20 away from the surface and the bottom, and within 0.7 of the half-width on
    // either side of the middle. In a tumbler filled from y 112 that means heights from 132 to
    // 220. The calls to r() run in the order height, side, radius; swapping them rearranges the
    // bubbles.
    const by = top + 20 + r() * (g.bottom - top - 40), bx = cx + (r() - 0.5) * g.half(by) * 1.4;
    bub += `<circle cx="${f(bx)}" cy="${f(by)}" r="${f(2.5 + r() * 3.5)}" fill="#ffffff" opacity="0.45"/>`;
  }
  // The juice is a plain rectangle down to y 260, lower than any of the glasses, and the clip
  // gives it the bowl's shape. The lighter ellipse on its top edge is the surface seen slightly
  // from above.
  const juice = `<g clip-path="url(#${clip})">
<rect x="0" y="${f(top)}" width="256" height="${f(260 - top)}" fill="url(#${jg})"/>
<ellipse cx="${cx}" cy="${f(top)}" rx="${f(half)}" ry="9" fill="${lighten(color, 0.35)}"/>
${bub}</g>`;
  // The straight straw starts at y 206 in the glasses that end at 240, and at 160 in the tulip,
  // whose bowl ends at 194, so it does not poke into the stem.
  const strawSvg = strawBent
    ? straw(150, 200, 170, 40, 210, 54, strawColor)
    : straw(118, Math.min(210, g.bottom - 34), 160, 34, 192, 20, strawColor);
  // The metal band spans y 62 to 92, over the neck of the jar, whose outline runs there from 66 to
  // 90.
  const ringSvg = g.ring ? `<rect x="56" y="62" width="144" height="30" rx="8" fill="#d8dde6" stroke="${C.ink}" stroke-width="5"/><path d="M60 72 L196 72 M60 82 L196 82" stroke="#aab3c2" stroke-width="3"/>` : '';
  // Painted from back to front: rear glass, straw, juice, foam, front glass with its outline,
  // shine, ring, cream, extra, garnish. The straw comes before the juice, which covers its lower
  // part. Foam is clipped to the bowl and lies on the surface, while cream starts 4 below the rim
  // or higher and stands out of the glass. Extra and garnish are not clipped, so their shapes must
  // fit the glass by themselves.
  const body = `<path d="${g.d}" fill="#ffffff" fill-opacity="0.55"/>
${strawSvg}
${juice}
${foam ? `<g clip-path="url(#${clip})"><path d="${wavyTop(40, 216, top - 6, 4, 4, top + 14, 0)}" fill="${lighten(color, 0.7)}"/></g>` : ''}
<path d="${g.d}" fill="url(#${gl})" stroke="${C.ink}" stroke-width="6" stroke-linejoin="round"/>
${g.base ? `<path d="M${f(cx - g.half(g.bottom - 6) + 8)} ${g.bottom - g.base} L${f(cx + g.half(g.bottom - 6) - 8)} ${g.bottom - g.base}" stroke="#ffffff" stroke-width="4" stroke-linecap="round" opacity="0.7"/>` : ''}
<path d="M${g.l + 16} ${g.rim + 18} L${g.l + 24} ${g.bottom - 34}" stroke="#ffffff" stroke-width="9" stroke-linecap="round" opacity="0.75"/>
<path d="M${g.l + 34} ${g.rim + 22} L${g.l + 36} ${g.rim + 50}" stroke="#ffffff" stroke-width="5" stroke-linecap="round" opacity="0.6"/>
${ringSvg}
${creamy ? cream(cx, Math.min(top, g.rim + 10) - 6, half * 1.7) : ''}
${extra}
${garnish}`;
  // The glass gradient runs from left to right, faintly white at both sides and clear in the
  // middle, so the front of the glass looks round without dulling the juice.
  const defs = `<clipPath id="${clip}"><path d="${bowlD}"/></clipPath>`
    + linear(jg, [[0, lighten(color, 0.12)], [1, darken(color, 0.18)]])
    + linear(gl, [[0, '#ffffff', 0.16], [0.5, '#ffffff', 0], [1, '#ffffff', 0.12]], { x2: 1, y2: 0 })
    + stickerFilter('st', 4, 5, 4, 0.22);
  return svg(256, 256, `<g filter="url(#st)">${body}</g>`, defs);
}

/**
 * The kind is an ingredient's key, such as 'orange', and not an emoji name such as 'tangerine'.
 */
const rimPiece = (kind, x, y, size, rot) => `<g>${piece(kind, x, y, size, rot)}</g>`;

/**
 * Each key is both the picture's file name and the name juiceSvg takes. The values are functions
 * because make-pictures.mjs collects the emoji used after each drawing; drinks built in advance
 * would have theirs counted under the wrong picture.
 */
const JUICES = {
  // The extra shape is a half-clear red that follows the highball's sides from y 200 down, for a
  // drink in two tones. It is drawn for this glass and would not fit another.
  juice_1_sunrise: () => drink({ glass: 'highball', color: '#ff8a1c', fill: 0.18, strawColor: '#ff4d5e',
    extra: `<path d="M72 200 L184 200 L183 224 Q182 240 168 240 L88 240 Q74 240 73 224 Z" fill="#ff5a2a" opacity="0.6"/>`,
    garnish: rimPiece('orange', 188, 58, 84, 15) }),
  juice_2_berry_banana: () => drink({ glass: 'tumbler', color: '#ff6f9c', fill: 0.16, strawColor: '#ff4d8a',
    garnish: emoji('strawberry', 196, 72, 74, 74, { rotate: 25 }) + rimPiece('banana', 66, 82, 46, 0) }),
  juice_3_tropical: () => drink({ glass: 'tulip', color: '#ffc21e', fill: 0.12, strawColor: '#ff9d2e',
    garnish: umbrella(78, 60, -24) + rimPiece('pineapple', 196, 62, 70, 20) }),
  juice_4_green_kick: () => drink({ glass: 'tumbler', color: '#6cc83a', fill: 0.16, strawColor: '#3a9a34',
    garnish: rimPiece('kiwi', 66, 80, 56, 0) + emoji('green-apple', 198, 74, 72, 72, { rotate: 18 }) }),
  juice_5_watermelon: () => drink({ glass: 'highball', color: '#ff4058', fill: 0.18, strawColor: '#3da34a',
    garnish: rimPiece('watermelon', 188, 54, 86, 20) }),
  // The cream's base lies at y 70 here (rim 66 + 10 - 6), and the strawberry at y 42 is painted
  // after it, so it sits on the cream.
  juice_6_strawberry_milk: () => drink({ glass: 'mason', color: '#ffa6c0', fill: 0.2, strawColor: '#ff5f93', creamy: true,
    garnish: emoji('strawberry', 140, 42, 60, 60, { rotate: 10 }) }),
  // Within a garnish the order counts too: the drizzle comes after the two banana slices and runs
  // over their lower edges.
  juice_7_banana_smoothie: () => drink({ glass: 'tulip', color: '#f4d47e', fill: 0.14, strawColor: '#ffc21e', creamy: true,
    garnish: rimPiece('banana', 110, 44, 40, 0) + rimPiece('banana', 148, 46, 40, 20)
      + `<path d="M96 60 Q112 72 128 58 T160 60" stroke="#f0a818" stroke-width="6" fill="none" stroke-linecap="round"/>` }),
  juice_8_mango_lassi: () => drink({ glass: 'tumbler', color: '#ffc43a', fill: 0.16, strawColor: '#ff9d2e', foam: true,
    garnish: emoji('mango', 196, 74, 70, 70, { rotate: 30 }) }),
  juice_9_harvest: () => drink({ glass: 'mason', color: '#e68a1e', fill: 0.16, strawColor: '#e8283c',
    garnish: emoji('red-apple', 198, 70, 66, 66, { rotate: 15 }) + rimPiece('carrot', 60, 76, 40, 0) }),
  juice_10_kiwi_pine: () => drink({ glass: 'highball', color: '#b4dc3a', fill: 0.18, strawColor: '#ffd54a',
    garnish: rimPiece('kiwi', 188, 56, 78, 0) + rimPiece('pineapple', 70, 60, 44, -20) }),
  juice_coconut_cooler: () => drink({ glass: 'tumbler', color: '#f2ece0', fill: 0.16, strawColor: '#8a5a3a', foam: true,
    garnish: rimPiece('coconut', 190, 70, 74, 15) }),
  juice_lime_splash: () => drink({ glass: 'highball', color: '#9ede3a', fill: 0.18, strawColor: '#3e9424',
    garnish: rimPiece('lime', 188, 56, 82, 10) + rimPiece('mint', 78, 50, 50, -15) }),
  juice_pina_colada: () => drink({ glass: 'tulip', color: '#fbe7a2', fill: 0.12, strawColor: '#ff6f9a', creamy: true,
    garnish: umbrella(80, 56, -24) + rimPiece('pineapple', 196, 62, 66, 20) }),
  juice_blueberry_bliss: () => drink({ glass: 'mason', color: '#6a5bd8', fill: 0.2, strawColor: '#4a5cc0', creamy: true,
    garnish: emoji('blueberries', 146, 40, 62, 62, { rotate: 10 }) }),
  juice_ginger_zinger: () => drink({ glass: 'highball', color: '#f5b62a', fill: 0.18, strawColor: '#c9803a',
    garnish: emoji('ginger-root', 190, 60, 70, 70, { rotate: 20 }) + rimPiece('lime', 72, 62, 48, 0) }),
  juice_forest_mix: () => drink({ glass: 'mason', color: '#8e3a86', fill: 0.18, strawColor: '#3fae4e',
    garnish: emoji('blueberries', 190, 68, 60, 60, { rotate: 15 }) + emoji('herb', 76, 60, 58, 58, { rotate: -20 }) }),
  juice_dragon_glow: () => drink({ glass: 'tulip', color: '#ff3f8e', fill: 0.12, strawColor: '#7ad04c',
    garnish: rimPiece('dragonfruit', 190, 60, 76, 15) }),
  // The mint leaves go in as extra, over the front of the glass. Being slightly see-through and
  // placed between the surface at about y 89 and the bottom at 240, they look as if they float in
  // the juice.
  juice_mint_cooler: () => drink({ glass: 'highball', color: '#9fe3b0', fill: 0.18, strawColor: '#3fae4e',
    extra: `<g opacity="0.85">${piece('mint', 108, 150, 54, -30)}${piece('mint', 150, 204, 48, 40)}</g>`,
    garnish: emoji('herb', 186, 52, 74, 74, { rotate: 15 }) }),
  // As with the sunrise drink, a see-through shape tints the lower part, here pink from y 196 down
  // and cut to the tumbler.
  juice_night_owl: () => drink({ glass: 'tumbler', color: '#4a3a9a', fill: 0.16, strawColor: '#b48cf0',
    extra: `<path d="M72 196 L184 196 L178 222 Q176 240 160 240 L96 240 Q80 240 78 222 Z" fill="#ff4f95" opacity="0.45"/>`,
    garnish: nightPick(192, 36) + rimPiece('blueberry', 70, 78, 44, 0) }),
  juice_rubbish: () => {
    // Each wisp climbs 40 in two halves, the middle one from (128, 50) to (128, 10). The t command
    // mirrors the curve before it, so the second half bends the other way.
    const stink = [[92, 44], [128, 30], [164, 44]].map(([x, y]) =>
      `<path d="M${x} ${y + 20} q-10 -10 0 -20 t0 -20" stroke="#9bbf5a" stroke-width="6" fill="none" stroke-linecap="round" opacity="0.9"/>`).join('');
    // The surface is at y 112 in this glass, which is why the green blobs lie between 112 and 124:
    // they float at the top. The bent straw ends at y 54, lower than its bend at 40, so it droops.
    return drink({ glass: 'tumbler', color: '#7d6a4c', fill: 0.2, strawColor: '#8a8a8a', strawBent: true, bubbles: true,
      extra: `<g><circle cx="104" cy="118" r="9" fill="#5c8a3a"/><circle cx="150" cy="112" r="6" fill="#5c8a3a"/><circle cx="128" cy="124" r="4" fill="#5c8a3a"/>
<path d="M96 160 q16 -18 32 0 t32 0" stroke="#5e4c33" stroke-width="6" fill="none" stroke-linecap="round"/>
<path d="M106 196 q12 -12 24 0 t24 0" stroke="#5e4c33" stroke-width="5" fill="none" stroke-linecap="round"/></g>`,
      garnish: stink + emoji('fly', 196, 40, 56, 56, { rotate: 20 }) + `<path d="M170 70 q-12 10 -4 20 q8 10 -6 18" stroke="${C.ink}" stroke-width="3" fill="none" stroke-dasharray="5 6" stroke-linecap="round"/>` });
  },
};

/** The finished drink's picture as a standalone SVG, for scenes that show drinks. */
export const juiceSvg = name => JUICES[name]();

/**
 * Builds the job list only; nothing is drawn until a job's svg function is called. Where canvas is
 * given, the picture is made at w by h and then cropped or padded about its centre to the canvas
 * size.
 */
export function items() {
  const list = [];
  for (const [n, key, emo] of INGREDIENTS) {
    // The whole ingredient carries number and key in its name, but its layer carries the number
    // alone: ing_1_strawberry and slice_1. Renumbering a row therefore renames both files.
    list.push({ name: `ing_${n}_${key}`, w: 256, h: 256, svg: () => ingredientPicture(n, key, emo) });
    // A layer lies in the jar about 1.25 times as wide as it is tall: keep the middle of the strip.
    list.push({ name: `slice_${n}`, w: 256, h: 128, canvas: [160, 128], svg: () => slicePicture(n, key) });
  }
  // Numbers for these layers start at 101, clear of the 1 to 12 used above, so no two ingredients
  // pass heap() the same value. The number depends on the position in the list, so a new fruit at
  // the end leaves the other heaps unchanged.
  PLACE_INGREDIENTS.forEach(([key, emo], i) => {
    list.push({ name: `ing_${key}`, w: 256, h: 256, svg: () => ingredientPicture(0, key, emo) });
    list.push({ name: `slice_${key}`, w: 256, h: 128, canvas: [160, 128], svg: () => slicePicture(101 + i, key) });
  });
  // Drinks stand in the blender's 2:3 frame when a blend is done, so they get room above and below.
  for (const [name, fn] of Object.entries(JUICES)) list.push({ name, w: 256, h: 256, canvas: [256, 384], svg: fn });
  return list;
}
