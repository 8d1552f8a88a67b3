// Hand-drawn fruit cross-sections: the emoji set only has whole fruit, but the jar and the garnishes need cut pieces.
// Each piece is drawn around (0, 0) about 100 units across; callers place it with piece().
import { f, rng } from './lib.mjs';

/**
 * Joins the results of n calls spaced evenly round a circle, starting at the right and going
 * clockwise, since y points down. fn gets the point, its angle in degrees and the index. With r =
 * 1 the point is a bare direction that the caller scales: for n = 10, the second call gets about
 * (0.81, 0.59) and 36.
 */
function ring(n, r, fn) {
  let s = '';
  for (let i = 0; i < n; i++) { const a = i / n * Math.PI * 2; s += fn(Math.cos(a) * r, Math.sin(a) * r, a * 180 / Math.PI, i); }
  return s;
}

const strawberry = () => {
  const outer = 'M0 -40 C30 -48 50 -28 46 2 C42 30 18 48 0 54 C-18 48 -42 30 -46 2 C-50 -28 -30 -48 0 -40 Z';
  // The ellipses are taller than wide, so adding 90 to the direction angle points their long axis
  // away from the centre. 57.3 turns radians into degrees: a seed at (30, -18) lies at about -31
  // and is turned by 59.
  const seeds = [[-30, -18], [30, -18], [-36, 8], [36, 8], [-24, 32], [24, 32], [0, 44], [-14, -30], [14, -30]]
    .map(([x, y]) => `<ellipse cx="${x}" cy="${y}" rx="2.6" ry="4" fill="#ffe98a" transform="rotate(${f(Math.atan2(y, x) * 57.3 + 90)} ${x} ${y})"/>`).join('');
  // The flesh reuses the outer path at 78%, which leaves an even-looking red rim without a second
  // set of coordinates. The leaves come last to cover the top edge.
  return `<path d="${outer}" fill="#e8283c"/>
<path d="${outer}" fill="#ff6b78" transform="scale(0.78) translate(0 2)"/>
<path d="M0 -20 C10 -12 12 16 0 34 C-12 16 -10 -12 0 -20 Z" fill="#ffd2d8"/>
<path d="M-18 -8 Q-8 10 -4 30 M18 -8 Q8 10 4 30" stroke="#ffb3bd" stroke-width="3" fill="none" stroke-linecap="round"/>
${seeds}
<path d="M0 -40 L-26 -52 L-12 -40 L-30 -34 L-8 -36 L0 -26 L8 -36 L30 -34 L12 -40 L26 -52 Z" fill="#3fb54a" stroke="#2f9a3a" stroke-width="2" stroke-linejoin="round"/>`;
};

/**
 * Circles without cx and cy are centred on (0, 0), the point piece() places and rotates around.
 */
const banana = () => `<circle r="46" fill="#f2cf5b"/><circle r="40" fill="#fff3c0"/>
<path d="M0 -26 L6 -8 L24 -6 L9 5 L15 22 L0 12 L-15 22 L-9 5 L-24 -6 L-6 -8 Z" fill="#f6e49a" stroke-linejoin="round"/>
<circle cx="-5" cy="-2" r="2.4" fill="#8a6a3a"/><circle cx="5" cy="-2" r="2.4" fill="#8a6a3a"/><circle cx="0" cy="6" r="2.4" fill="#8a6a3a"/>
<path d="M-28 -24 A36 36 0 0 1 -4 -36" stroke="#fff" stroke-width="5" fill="none" stroke-linecap="round" opacity="0.8"/>`;

const orange = () => {
  // The spokes end at 39, the radius of the flesh circle, and share the pith colour, so they read
  // as walls between ten segments.
  const segs = ring(10, 1, (x, y) => `<line x1="0" y1="0" x2="${f(x * 39)}" y2="${f(y * 39)}" stroke="#fff0d2" stroke-width="3.5" stroke-linecap="round"/>`);
  const juice = ring(10, 1, (x, y, a) => `<ellipse cx="${f(x * 25)}" cy="${f(y * 25)}" rx="3" ry="7" fill="#ffc76a" transform="rotate(${f(a + 90)} ${f(x * 25)} ${f(y * 25)})" opacity="0.9"/>`);
  // Discs are painted from largest to smallest, so what shows of the outer ones is a ring: rind
  // from 48 to 43, pith from 43 to 39. The small disc at the end hides where the spokes meet.
  return `<circle r="48" fill="#ff8412"/><circle r="43" fill="#fff0d2"/><circle r="39" fill="#ffa12e"/>${juice}${segs}<circle r="6" fill="#fff0d2"/>
<path d="M-30 -26 A40 40 0 0 1 -6 -39" stroke="#fff" stroke-width="4" fill="none" stroke-linecap="round" opacity="0.7"/>`;
};

const kiwi = () => {
  // The rays start at 16, just outside the pale core, and end at 38, slightly past the inner flesh
  // disc, which softens its edge.
  const rays = ring(16, 1, (x, y) => `<line x1="${f(x * 16)}" y1="${f(y * 16)}" x2="${f(x * 38)}" y2="${f(y * 38)}" stroke="#a6dc6a" stroke-width="2" stroke-linecap="round"/>`);
  // Here ring() gets the real radius 22, so x and y are used unscaled and the seeds sit just
  // outside the core.
  const seeds = ring(14, 22, (x, y, a) => `<ellipse cx="${f(x)}" cy="${f(y)}" rx="2.2" ry="4.4" fill="#2b2118" transform="rotate(${f(a + 90)} ${f(x)} ${f(y)})"/>`);
  return `<circle r="48" fill="#8a5a2b"/><circle r="44" fill="#6fb83a"/><circle r="36" fill="#86c94a"/>${rays}<ellipse rx="15" ry="13" fill="#eef5c8"/>${seeds}
<path d="M-30 -24 A38 38 0 0 1 -8 -37" stroke="#fff" stroke-width="4" fill="none" stroke-linecap="round" opacity="0.55"/>`;
};

const pineapple = () => {
  // A dot is a diamond reaching 4 units from its centre in all four directions.
  const dots = [[-22, 30], [0, 32], [22, 30], [-11, 18], [11, 18]]
    .map(([x, y]) => `<path d="M${x - 4} ${y} L${x} ${y - 4} L${x + 4} ${y} L${x} ${y + 4} Z" fill="#e0a21e"/>`).join('');
  return `<path d="M-40 -34 Q0 -44 40 -34 L46 34 Q0 46 -46 34 Z" fill="#ffd53d" stroke-linejoin="round"/>
<path d="M-40 -34 Q0 -44 40 -34 L38 -18 Q0 -28 -38 -18 Z" fill="#fff0a0"/>
<path d="M-46 34 Q0 46 46 34 L44 24 Q0 36 -44 24 Z" fill="#c9951f"/>
<path d="M-20 -20 L-24 16 M0 -22 L0 20 M20 -20 L24 16" stroke="#f2bf2a" stroke-width="3" stroke-linecap="round"/>${dots}`;
};

const watermelon = () => {
  const seeds = [[-16, 4], [0, -14], [16, 4], [-6, 20], [8, 22], [0, 6]]
    .map(([x, y]) => `<ellipse cx="${x}" cy="${y}" rx="2.8" ry="4.6" fill="#2b1d1d"/>`).join('');
  // Three nested wedges form rind, pale layer and flesh. Their lower corners rise from 32 to 28 to
  // 24, so the rind is thickest along the curved bottom.
  return `<path d="M0 -46 L48 32 Q0 50 -48 32 Z" fill="#3da34a" stroke-linejoin="round"/>
<path d="M0 -42 L42 28 Q0 42 -42 28 Z" fill="#d6f5a0" stroke-linejoin="round"/>
<path d="M0 -40 L38 24 Q0 36 -38 24 Z" fill="#ff4d5e" stroke-linejoin="round"/>
<path d="M-4 -30 L-22 2" stroke="#ff8a96" stroke-width="4" stroke-linecap="round"/>${seeds}`;
};

const apple = () => `<path d="M-48 6 Q-44 -40 0 -42 Q44 -40 48 6 Q0 26 -48 6 Z" fill="#e8283c"/>
<path d="M-42 6 Q-38 -32 0 -34 Q38 -32 42 6 Q0 22 -42 6 Z" fill="#fff3cc"/>
<path d="M-16 -8 Q0 -20 16 -8" stroke="#f0dca0" stroke-width="3" fill="none"/>
<ellipse cx="-8" cy="-4" rx="3.2" ry="6" fill="#6b3a1f" transform="rotate(-20 -8 -4)"/><ellipse cx="8" cy="-4" rx="3.2" ry="6" fill="#6b3a1f" transform="rotate(20 8 -4)"/>
<path d="M-34 -20 Q-26 -32 -10 -36" stroke="#ff8a96" stroke-width="4" fill="none" stroke-linecap="round"/>`;

const carrot = () => {
  // The rays begin at 13, the radius of the core disc painted over them, so their round inner ends
  // are hidden.
  const rays = ring(12, 1, (x, y) => `<line x1="${f(x * 13)}" y1="${f(y * 13)}" x2="${f(x * 28)}" y2="${f(y * 28)}" stroke="#ffc15a" stroke-width="2.5" stroke-linecap="round"/>`);
  return `<circle r="44" fill="#f0780f"/><circle r="40" fill="#ff8f1f"/><circle r="29" fill="#ffa83a"/>${rays}<circle r="13" fill="#ffc46a"/>
<path d="M-28 -24 A36 36 0 0 1 -6 -35" stroke="#fff" stroke-width="4" fill="none" stroke-linecap="round" opacity="0.6"/>`;
};

/**
 * The lighter square starts at the same corner but is 6 narrower and 8 shorter, which leaves a
 * darker strip on the right and bottom and makes the piece look like a cube.
 */
const mango = () => `<rect x="-40" y="-40" width="80" height="80" rx="18" fill="#f59a12"/>
<rect x="-40" y="-40" width="74" height="72" rx="16" fill="#ffb52e"/>
<path d="M-26 -30 Q-10 -36 10 -32" stroke="#ffe08a" stroke-width="6" fill="none" stroke-linecap="round"/>
<path d="M-14 -20 L-14 20 M8 -20 L8 20 M-30 -4 L28 -4" stroke="#f29a1a" stroke-width="2.5" stroke-linecap="round" opacity="0.7"/>`;

/**
 * The short fibre strokes run from near the shell's edge inwards. The white flesh is painted after
 * them and would cover any that ran past radius 36.
 */
const coconut = () => `<circle r="48" fill="#7a4a26"/><circle r="44" fill="#9a6236"/>
<path d="M-40 -18 l6 3 M-44 6 l7 1 M-36 28 l6 -3 M38 -22 l-6 3 M44 2 l-7 1 M34 30 l-5 -4 M-14 -44 l2 6 M16 -43 l-2 6" stroke="#5e3618" stroke-width="3" stroke-linecap="round"/>
<circle r="36" fill="#fffdf6"/><circle r="24" fill="#eef6f8"/><circle r="24" fill="none" stroke="#f0e6d2" stroke-width="3"/>
<path d="M-26 -22 A34 34 0 0 1 -6 -33" stroke="#ffffff" stroke-width="5" fill="none" stroke-linecap="round"/>`;

const lime = () => {
  const segs = ring(9, 1, (x, y) => `<line x1="0" y1="0" x2="${f(x * 38)}" y2="${f(y * 38)}" stroke="#f2fbd6" stroke-width="3.5" stroke-linecap="round"/>`);
  // Turning by 110 and not 90 leans the drops 20 degrees off the spoke direction.
  const juice = ring(9, 1, (x, y, a) => `<ellipse cx="${f(x * 24)}" cy="${f(y * 24)}" rx="3" ry="7" fill="#d4f08a" transform="rotate(${f(a + 110)} ${f(x * 24)} ${f(y * 24)})" opacity="0.9"/>`);
  return `<circle r="48" fill="#3e9424"/><circle r="43" fill="#f2fbd6"/><circle r="39" fill="#9bd83e"/>${juice}${segs}<circle r="5" fill="#f2fbd6"/>
<path d="M-30 -26 A40 40 0 0 1 -6 -39" stroke="#fff" stroke-width="4" fill="none" stroke-linecap="round" opacity="0.7"/>`;
};

// Blueberries are small, so one piece is a little bunch of three.
const berry = (x, y, r) => `<circle cx="${x}" cy="${y}" r="${r}" fill="#33408f"/><circle cx="${x - r * 0.1}" cy="${y - r * 0.1}" r="${f(r * 0.86)}" fill="#4a5cc0"/>
<path d="${[0, 1, 2, 3, 4].map(i => { const a = (i * 72 - 90) * Math.PI / 180; return `M${x} ${f(y - r * 0.55)} L${f(x + Math.cos(a) * r * 0.3)} ${f(y - r * 0.55 + Math.sin(a) * r * 0.3)}`; }).join(' ')}" stroke="#222a5e" stroke-width="3.5" stroke-linecap="round"/>
<path d="M${f(x - r * 0.6)} ${f(y + r * 0.05)} A${f(r * 0.6)} ${f(r * 0.6)} 0 0 1 ${f(x - r * 0.25)} ${f(y - r * 0.55)}" stroke="#a9b8ff" stroke-width="4" fill="none" stroke-linecap="round" opacity="0.8"/>`;
/**
 * The order decides the overlap: the upper berry is painted last and lies in front. Together the
 * three reach about 47 units to the left, right and top, which keeps the bunch within the usual
 * 100.
 */
const blueberry = () => berry(-20, 14, 27) + berry(22, 18, 25) + berry(2, -20, 27);

const ginger = () => `<path d="M-44 -6 Q-46 -36 -14 -44 Q20 -50 40 -28 Q52 -8 44 18 Q34 44 4 46 Q-32 46 -42 22 Z" fill="#b9803f"/>
<path d="M-38 -6 Q-40 -30 -12 -37 Q18 -42 34 -24 Q44 -6 38 16 Q30 38 4 39 Q-27 39 -36 19 Z" fill="#f7df92"/>
<path d="M-24 -4 Q-20 -20 -2 -22 Q18 -22 22 -6 Q26 12 10 20 Q-12 26 -22 10 Z" fill="none" stroke="#e8c35e" stroke-width="3"/>
${[[-8, -8], [6, -10], [12, 4], [-4, 8], [-16, 2], [22, -14], [-24, -18], [24, 20], [-20, 24]].map(([x, y]) => `<circle cx="${x}" cy="${y}" r="2.2" fill="#dcae4a"/>`).join('')}
<path d="M-30 -24 Q-20 -34 -4 -36" stroke="#fff6cc" stroke-width="4" fill="none" stroke-linecap="round"/>`;

const dragonfruit = () => {
  // The seed is fixed, so all copies of this piece carry the same seed pattern; only the rotation
  // given to piece() makes them differ.
  const r = rng(11);
  let seeds = '';
  for (let i = 0; i < 26; i++) {
    // The square root spreads the seeds evenly over the area; a plain random distance would crowd
    // them in the middle. A draw of 0.25 gives distance 15, not 7.5. The 1.1 below widens the
    // scatter to 33 by 30, inside the 37 by 33 flesh.
    const a = r() * Math.PI * 2, d = Math.sqrt(r()) * 30;
    seeds += `<ellipse cx="${f(Math.cos(a) * d * 1.1)}" cy="${f(Math.sin(a) * d)}" rx="1.8" ry="2.6" fill="#2a1a22"/>`;
  }
  // The curves begin inside the rim and bend outwards past it: at angle 0 from (40, 0) to (54, 4),
  // with the rim at 50. The pink ellipse painted next hides their inner ends.
  const scales = ring(8, 1, (x, y, a) => `<path d="M${f(x * 40)} ${f(y * 36)} q${f(x * 10 - y * 8)} ${f(y * 10 + x * 8)} ${f(x * 14 - y * 6)} ${f(y * 14 + x * 4)}" stroke="#6cc24a" stroke-width="5" fill="none" stroke-linecap="round"/>`);
  return `<ellipse rx="50" ry="45" fill="#e0246e"/>${scales}<ellipse rx="41" ry="37" fill="#ff5c9a"/><ellipse rx="37" ry="33" fill="#fff6f2"/>${seeds}
<path d="M-28 -20 A36 32 0 0 1 -6 -31" stroke="#ffffff" stroke-width="4" fill="none" stroke-linecap="round" opacity="0.9"/>`;
};

/**
 * The leaf is drawn with its stem at the origin and its tip at y -56, so rot swings it around the
 * stem and x, y say where the stem goes.
 */
const mintLeaf = (x, y, rot, s) => `<g transform="translate(${x} ${y}) rotate(${rot}) scale(${s})"><path d="M0 0 C-22 -10 -24 -40 0 -56 C24 -40 22 -10 0 0 Z" fill="#3fae4e"/>
<path d="M0 -4 C-14 -12 -16 -36 0 -50 C16 -36 14 -12 0 -4 Z" fill="#5fcc62"/>
<path d="M0 -2 L0 -48 M0 -16 L-10 -24 M0 -16 L10 -24 M0 -30 L-8 -37 M0 -30 L8 -37" stroke="#a8eda0" stroke-width="2.5" fill="none" stroke-linecap="round"/></g>`;
/**
 * Three stems meet near (0, 42) and fan out at -50, 50 and 0 degrees. The upright leaf is last, so
 * it covers the joint.
 */
const mint = () => mintLeaf(-4, 40, -50, 0.9) + mintLeaf(4, 40, 50, 0.9) + mintLeaf(0, 44, 0, 1.05);

/**
 * The keys are the kind names that piece() and heap() accept; any other name throws when it is
 * called. None of the drawings uses an id, so many copies can share one picture without clashes.
 */
export const PIECES = { strawberry, banana, orange, kiwi, pineapple, watermelon, apple, carrot, mango, coconut, lime, blueberry, ginger, dragonfruit, mint };

/** One piece at (x, y), size in pixels across, rotated by rot degrees. */
export function piece(kind, x, y, size, rot = 0) {
  // Transforms apply from right to left: scale, then rotate, then move, so the piece turns around
  // its own centre. f() rounds the scale to two decimals, so sizes 57.6 and 58 both give 0.58.
  return `<g transform="translate(${f(x)} ${f(y)}) rotate(${f(rot)}) scale(${f(size / 100)})">${PIECES[kind]()}</g>`;
}

/** A heap of pieces filling a width×height strip, back row first, with a seeded jitter. */
export function heap(kind, w, h, seed) {
  // The same kind, size and seed give the same heap. rng() turns seed 0 into 1, so those two look
  // alike. Both w and h must be above zero, or the piece count below is not a usable number.
  const r = rng(seed);
  // Pieces stay clear of the top edge: a layer cut flat on top would look wrong on the one below it.
  const size = h * 0.58;
  // Neighbours are at most 0.78 of a piece apart, so they overlap. For w = 200 and h = 100 the
  // size is 58 and a row gets 5 + 1 = 6 pieces.
  const rows = [
    { y: h * 0.4, n: Math.ceil(w / (size * 0.78)) + 1, s: 0.9, off: 0.0 },
    { y: h * 0.68, n: Math.ceil(w / (size * 0.78)) + 1, s: 1.0, off: 0.5 },
  ];
  let out = '';
  for (const row of rows) {
    const step = w / (row.n - 1);
    for (let i = 0; i < row.n; i++) {
      // With a step of 40, the back row is centred on -20, 20 and so on to 180, the front row on 0
      // to 200, so the front pieces cover the gaps behind. The jitter adds up to 5 either way.
      // Pieces spill over the sides and nothing here clips them.
      const x = (i - 0.5 + row.off) * step + (r() - 0.5) * step * 0.25;
      const y = row.y + (r() - 0.5) * h * 0.06;
      // A piece takes four random draws in a fixed order: x, y, size, rotation. Adding or swapping
      // one changes the rest of the heap for existing seeds. Size varies from 92% to 108% and
      // rotation by up to 25 degrees either way.
      out += piece(kind, x, y, size * row.s * (0.92 + r() * 0.16), (r() - 0.5) * 50);
    }
  }
  return out;
}
