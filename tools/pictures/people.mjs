// Customers: three people, four moods each. Body, hair and hats are drawn here; the face is an emoji in the
// person's skin tone, so the mood reads at a glance even when the picture is small.
import { C, SKIN, emoji, emojiFace, svg, stickerFilter, f, darken, mix } from './lib.mjs';

const W = 256, H = 320, CX = 128, CY = 118, D = 164;
const LINE = `stroke="${C.ink}" stroke-width="4.5" stroke-linejoin="round"`;

const MOODS = [
  { face: 'slightly-smiling-face' },
  { face: 'face-with-steam-from-nose', extra: () => emoji('anger-symbol', 212, 46, 46) + emoji('sweat-droplets', 40, 60, 34, 34, { flip: true }) },
  { face: 'smiling-face-with-heart-eyes', extra: () => emoji('red-heart', 218, 44, 40, 40, { rotate: 15 }) + emoji('pink-heart', 36, 58, 30, 30, { rotate: -15 }) + emoji('sparkles', 214, 118, 30) },
  { face: 'nauseated-face', sick: true, extra: () => emoji('cross-mark', 214, 46, 40) },
];

function shirt(color, { collar = '', under = '' } = {}) {
  const body = 'M14 330 L20 270 Q28 232 78 220 L106 212 L150 212 L178 220 Q228 232 236 270 L242 330 Z';
  return `${under}<path d="${body}" fill="${color}" ${LINE}/>
<path d="M20 270 Q28 236 70 224 Q52 250 52 330 L14 330 Z" fill="${darken(color, 0.12)}"/>
<path d="M236 270 Q228 236 186 224 Q204 250 204 330 L242 330 Z" fill="${darken(color, 0.12)}"/>
<path d="M66 330 L70 282 M190 330 L186 282" stroke="${darken(color, 0.25)}" stroke-width="4" stroke-linecap="round"/>
<path d="${body}" fill="none" ${LINE}/>${collar}`;
}

function neck(skin) {
  return `<path d="M104 176 L152 176 L154 222 Q128 240 102 222 Z" fill="${darken(skin, 0.12)}" ${LINE}/>`;
}

function ears(skin) {
  return `<circle cx="48" cy="128" r="15" fill="${darken(skin, 0.06)}" ${LINE}/><circle cx="208" cy="128" r="15" fill="${darken(skin, 0.06)}" ${LINE}/>`;
}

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
      const curls = [[76, 62, 19], [100, 48, 20], [128, 44, 21], [156, 48, 20], [180, 62, 19]];
      for (const [x, y, r] of curls) s += `<circle cx="${x}" cy="${y}" r="${r}" fill="#4a362a" ${LINE}/>`;
      return s + `<path d="M108 40 Q120 34 132 36" stroke="#7a5a44" stroke-width="5" fill="none" stroke-linecap="round"/>`;
    },
  },
};

function customer(lookKey, moodIndex) {
  const look = LOOKS[lookKey];
  const mood = MOODS[moodIndex];
  const skin = mood.sick ? mix(look.skin, '#38c85e', 0.7) : look.skin;
  const face = emojiFace(mood.face, CX, CY, D, { skin, stroke: 4.5 });
  const body = `${look.back()}${neck(look.skin)}${look.body()}${look.ears ? ears(look.skin) : ''}
${face.base}${look.front()}${face.features}${mood.extra ? mood.extra() : ''}`;
  return svg(W, H, `<g filter="url(#st)">${body}</g>`, stickerFilter('st', 5, 4, 4, 0.22));
}

export function people() {
  const list = [];
  for (const look of ['A', 'B', 'C']) {
    for (let m = 0; m < 4; m++) list.push({ name: `customer_${look}_${m}`, w: W, h: H, svg: () => customer(look, m) });
  }
  return list;
}
