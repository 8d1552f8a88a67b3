// Customers: six people, four moods each. Body, hair and hats are drawn here; the face is an emoji in the
// person's skin tone, so the mood reads at a glance even when the picture is small.
import { C, SKIN, emoji, emojiFace, svg, stickerFilter, f, darken, mix } from './lib.mjs';

/**
 * The face circle is centred on (128, 118) with radius 82, so it spans x 46 to 210 and y 36 to
 * 200. Most hair, hats, ears and glasses below are typed as plain numbers around that circle, so a
 * change to CX, CY or D moves the face and leaves them behind.
 */
const W = 256, H = 320, CX = 128, CY = 118, D = 164;
/**
 * Spliced straight into tags, so an element that uses it must not set its own stroke, stroke-width
 * or stroke-linejoin: a repeated attribute makes the SVG invalid.
 */
const LINE = `stroke="${C.ink}" stroke-width="4.5" stroke-linejoin="round"`;

/**
 * The position in this list is the mood number at the end of the picture name, so reordering
 * changes what existing names show. The extras are functions because emoji() records the name as
 * used and may run external tools to measure it, which should wait until a picture is drawn.
 */
const MOODS = [
  { face: 'slightly-smiling-face' },
  { face: 'face-with-steam-from-nose', extra: () => emoji('anger-symbol', 212, 46, 46) + emoji('sweat-droplets', 40, 60, 34, 34, { flip: true }) },
  { face: 'smiling-face-with-heart-eyes', extra: () => emoji('red-heart', 218, 44, 40, 40, { rotate: 15 }) + emoji('pink-heart', 36, 58, 30, 30, { rotate: -15 }) + emoji('sparkles', 214, 118, 30) },
  { face: 'nauseated-face', sick: true, extra: () => emoji('cross-mark', 214, 46, 40) },
];

/**
 * The parts stack as under, filled body, side shading, sleeve creases, body outline, collar. The
 * shading paints over the inner half of the first outline, so the same path is stroked again
 * without a fill to bring it back.
 */
function shirt(color, { collar = '', under = '' } = {}) {
  // The hem lies at y 330, ten below the 320 high canvas, so its outline is cut off and the figure
  // seems to continue downwards.
  const body = 'M14 330 L20 270 Q28 232 78 220 L106 212 L150 212 L178 220 Q228 232 236 270 L242 330 Z';
  return `${under}<path d="${body}" fill="${color}" ${LINE}/>
<path d="M20 270 Q28 236 70 224 Q52 250 52 330 L14 330 Z" fill="${darken(color, 0.12)}"/>
<path d="M236 270 Q228 236 186 224 Q204 250 204 330 L242 330 Z" fill="${darken(color, 0.12)}"/>
<path d="M66 330 L70 282 M190 330 L186 282" stroke="${darken(color, 0.25)}" stroke-width="4" stroke-linecap="round"/>
<path d="${body}" fill="none" ${LINE}/>${collar}`;
}

/**
 * Starts at y 176, well inside the face circle, and ends below the shirt's neckline at 212. The
 * face and shirt are painted later and hide both ends, leaving a short band that is darkened to
 * read as shade under the chin.
 */
function neck(skin) {
  return `<path d="M104 176 L152 176 L154 222 Q128 240 102 222 Z" fill="${darken(skin, 0.12)}" ${LINE}/>`;
}

/**
 * The centres sit almost on the face edge (48 against 46, 208 against 210), so the face, painted
 * afterwards, hides about the inner half.
 */
function ears(skin) {
  return `<circle cx="48" cy="128" r="15" fill="${darken(skin, 0.06)}" ${LINE}/><circle cx="208" cy="128" r="15" fill="${darken(skin, 0.06)}" ${LINE}/>`;
}

/**
 * customer() calls back, body and front without checking, so a look with nothing behind the head
 * still returns an empty string. The ears flag and over are optional. The keys become part of the
 * picture names.
 */
const LOOKS = {
  // A: long auburn hair with a flower clip, coral top with a white collar, light skin.
  A: {
    skin: SKIN.light,
    back: () => `<path d="M36 128 Q28 30 128 26 Q228 30 220 128 L226 250 Q206 268 182 250 L178 170 L78 170 L74 250 Q50 268 30 250 Z" fill="#a4532a" ${LINE}/>
<path d="M52 160 L50 240 M204 160 L206 240" stroke="#7e3c1c" stroke-width="5" stroke-linecap="round"/>`,
    body: () => shirt('#ff7096', { collar: `<path d="M102 214 Q82 222 84 240 Q108 246 128 228 Q148 246 172 240 Q174 222 154 214 Q128 232 102 214 Z" fill="#ffffff" ${LINE}/>` }),
    front: () => `<path d="M42 126 C36 50 88 26 132 28 C186 30 218 62 214 126 C206 96 194 78 178 66 C152 56 120 60 96 50 C80 64 62 88 42 126 Z" fill="#b65f31" ${LINE}/>
<path d="M104 40 Q140 34 170 48" stroke="#d98a55" stroke-width="6" fill="none" stroke-linecap="round"/>`
      + emoji('hibiscus', 190, 56, 44),
  },
  // B: blue cap with the brim to the side, green tee with a fruit badge, deep skin.
  B: {
    skin: SKIN.deep,
    back: () => '',
    body: () => shirt('#46b85a', { collar: `<path d="M102 213 Q128 236 154 213" stroke="#2f8f40" stroke-width="10" fill="none" stroke-linecap="round"/>` })
      + emoji('tangerine', 176, 268, 34),
    ears: true,
    front: () => `<path d="M50 82 Q52 110 62 118 L66 84 Z M206 82 Q204 110 194 118 L190 84 Z" fill="#2b1d14"/>
<path d="M60 70 Q32 64 18 77 Q36 89 72 82 Z" fill="#2a65b8" ${LINE}/>
<path d="M50 78 C44 8 212 8 206 78 Q128 64 50 78 Z" fill="#3a82dd" ${LINE}/>
<path d="M128 16 L128 70 M90 26 Q100 50 96 72 M166 26 Q156 50 160 72" stroke="#2a65b8" stroke-width="4" fill="none" stroke-linecap="round"/>
<path d="M72 40 Q92 24 116 22" stroke="#7ab8ff" stroke-width="7" fill="none" stroke-linecap="round"/>
<circle cx="128" cy="15" r="7" fill="#2a65b8" ${LINE}/>`,
  },
  // C: a big puff of curly hair, purple hoodie with drawstrings, medium skin.
  C: {
    skin: SKIN.medium,
    back: () => {
      let s = '';
      for (let i = 0; i <= 12; i++) {
        // Thirteen puffs in 20 degree steps from 150 to 390. With y pointing down, 270 is the top
        // of the head, so the run goes from lower left over the crown to lower right and leaves a
        // 120 degree gap for the neck. The first lands near (55, 150).
        const a = (150 + i * 20) * Math.PI / 180;
        s += `<circle cx="${f(CX + Math.cos(a) * 84)}" cy="${f(CY - 8 + Math.sin(a) * 80)}" r="${i % 2 ? 30 : 34}" fill="#3a2a20" ${LINE}/>`;
      }
      return s;
    },
    body: () => shirt('#8f66d8', {
      under: `<path d="M66 226 Q128 196 190 226 L196 250 Q128 226 60 250 Z" fill="#7651bd" ${LINE}/>`,
      collar: `<path d="M100 216 Q128 246 156 216" stroke="#6a47ae" stroke-width="10" fill="none" stroke-linecap="round"/>
<path d="M112 232 L108 284 M144 232 L148 284" stroke="#ffffff" stroke-width="5" stroke-linecap="round"/>
<circle cx="108" cy="288" r="6" fill="#ffd54a" ${LINE}/><circle cx="148" cy="288" r="6" fill="#ffd54a" ${LINE}/>`,
    }),
    front: () => {
      let s = '';
      // Entries are x, y and radius, mirrored about x 128. They are painted left to right, so a
      // curl overlaps the one before it.
      const curls = [[76, 62, 19], [100, 48, 20], [128, 44, 21], [156, 48, 20], [180, 62, 19]];
      for (const [x, y, r] of curls) s += `<circle cx="${x}" cy="${y}" r="${r}" fill="#4a362a" ${LINE}/>`;
      return s + `<path d="M108 40 Q120 34 132 36" stroke="#7a5a44" stroke-width="5" fill="none" stroke-linecap="round"/>`;
    },
  },
  // D: an older man, grey hair round a bald crown, round glasses, bow tie on a teal shirt, tan skin.
  D: {
    skin: '#eab88a',
    back: () => `<path d="M40 150 Q30 96 50 82 L60 150 Z M216 150 Q226 96 206 82 L196 150 Z" fill="#c9ccd2" ${LINE}/>`,
    body: () => shirt('#2aa7a0', { collar: `<path d="M100 214 L128 236 L156 214 L150 250 L128 238 L106 250 Z" fill="#ffffff" ${LINE}/>
<path d="M106 222 L128 234 L106 246 Z M150 222 L128 234 L150 246 Z" fill="#e0443c" ${LINE}/><circle cx="128" cy="234" r="7" fill="#b8322c" ${LINE}/>` }),
    ears: true,
    front: () => `<path d="M46 120 Q42 84 62 70 Q70 96 64 124 Z M210 120 Q214 84 194 70 Q186 96 192 124 Z" fill="#dfe2e8" ${LINE}/>
<path d="M92 44 Q128 30 164 44" stroke="#ffffff" stroke-width="6" fill="none" stroke-linecap="round" opacity="0.7"/>`,
    // The glasses go in over, not front, because the eyes belong to the face features, which are
    // painted after front. The lens fill is nearly transparent so the eyes stay visible.
    over: () => `<circle cx="96" cy="118" r="26" fill="#ffffff" fill-opacity="0.18" stroke="#3a2a20" stroke-width="6"/>
<circle cx="160" cy="118" r="26" fill="#ffffff" fill-opacity="0.18" stroke="#3a2a20" stroke-width="6"/>
<path d="M122 114 Q128 108 134 114" stroke="#3a2a20" stroke-width="6" fill="none"/>`,
  },
  // E: a black bob with a straight fringe and yellow headphones, sunflower-yellow top, light skin.
  E: {
    skin: '#f7d3b4',
    back: () => `<path d="M34 130 Q26 28 128 24 Q230 28 222 130 L224 200 Q200 214 182 200 L180 150 L76 150 L74 200 Q56 214 32 200 Z" fill="#1f1b24" ${LINE}/>`,
    body: () => shirt('#ffc93a', { collar: `<path d="M100 213 Q128 240 156 213" stroke="#e0a21e" stroke-width="10" fill="none" stroke-linecap="round"/>` })
      + emoji('cherries', 80, 272, 32),
    // The band and cups come after the hair so they lie on top of it. The cups cover the places
    // where ears() would draw, and this look has no ears flag.
    front: () => `<path d="M44 116 C40 44 86 26 128 26 C170 26 216 44 212 116 Q206 82 190 74 L66 74 Q50 82 44 116 Z" fill="#2b2530" ${LINE}/>
<path d="M70 74 L186 74" stroke="#2b2530" stroke-width="10"/>
<path d="M38 118 Q34 20 128 18 Q222 20 218 118" stroke="#ffb020" stroke-width="12" fill="none" stroke-linecap="round"/>
<rect x="22" y="104" width="30" height="48" rx="12" fill="#ff7a2e" ${LINE}/><rect x="204" y="104" width="30" height="48" rx="12" fill="#ff7a2e" ${LINE}/>
<path d="M96 40 Q120 32 146 36" stroke="#5a5166" stroke-width="6" fill="none" stroke-linecap="round"/>`,
  },
  // F: a red knitted beanie with a bobble, a striped scarf over a navy jacket, deep brown skin.
  F: {
    skin: '#7d4b2c',
    back: () => '',
    body: () => shirt('#2e3f7a', { collar: `<path d="M74 214 Q128 246 182 214 L186 240 Q128 270 70 240 Z" fill="#ff9d2e" ${LINE}/>
<path d="M96 226 L92 254 M128 236 L128 262 M160 226 L164 254" stroke="#e0443c" stroke-width="8"/>
<path d="M150 246 L156 306 L180 300 L170 240 Z" fill="#ff9d2e" ${LINE}/><path d="M154 266 L174 262 M157 286 L177 282" stroke="#e0443c" stroke-width="7"/>` }),
    ears: true,
    front: () => `<path d="M44 90 C40 10 216 10 212 90 Q128 72 44 90 Z" fill="#e0443c" ${LINE}/>
<rect x="38" y="74" width="180" height="30" rx="14" fill="#c2332c" ${LINE}/>
<path d="M66 80 L66 98 M90 78 L90 100 M114 77 L114 101 M142 77 L142 101 M166 78 L166 100 M190 80 L190 98" stroke="#9e2822" stroke-width="4"/>
<circle cx="128" cy="16" r="16" fill="#ffffff" ${LINE}/>
<path d="M80 44 Q100 30 124 28" stroke="#ff8a80" stroke-width="7" fill="none" stroke-linecap="round"/>`,
  },
};

function customer(lookKey, moodIndex) {
  const look = LOOKS[lookKey];
  const mood = MOODS[moodIndex];
  // Only the face turns green; neck and ears keep the normal skin. Light skin #ffd6b0 moved 70%
  // towards the green gives #74cc77.
  const skin = mood.sick ? mix(look.skin, '#38c85e', 0.7) : look.skin;
  const face = emojiFace(mood.face, CX, CY, D, { skin, stroke: 4.5 });
  // Painted back to front: hair behind, neck, clothes, ears, face disc, front hair or hat, face
  // features, glasses, mood symbols. Keeping the features after the front hair stops a fringe or
  // brim from covering the eyes.
  const body = `${look.back()}${neck(look.skin)}${look.body()}${look.ears ? ears(look.skin) : ''}
${face.base}${look.front()}${face.features}${look.over ? look.over() : ''}${mood.extra ? mood.extra() : ''}`;
  // The fixed filter id is enough because each customer is a separate SVG document. The filter
  // sits on one group around everything, so the sticker edge follows the whole silhouette and not
  // the single parts.
  return svg(W, H, `<g filter="url(#st)">${body}</g>`, stickerFilter('st', 5, 4, 4, 0.22));
}

/**
 * Returns 24 entries without drawing them; the SVG text is built when an entry's svg() is called.
 * Calling takeEmojiUsed() after a single drawing therefore gives the emoji of that picture.
 */
export function people() {
  const list = [];
  for (const look of Object.keys(LOOKS)) {
    // The 4 must match the length of MOODS. Names run from customer_A_0 to customer_F_3.
    for (let m = 0; m < 4; m++) list.push({ name: `customer_${look}_${m}`, w: W, h: H, svg: () => customer(look, m) });
  }
  return list;
}
