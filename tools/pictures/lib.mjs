// Shared drawing helpers for the picture generator: emoji placement, filters, shapes, palette.
import fs from 'node:fs';
import path from 'node:path';
import { execFileSync } from 'node:child_process';
import { fileURLToPath } from 'node:url';

const TOOLS = path.dirname(path.dirname(fileURLToPath(import.meta.url)));
export const ROOT = path.dirname(TOOLS);
export const BUILD = path.join(TOOLS, 'build');

const ICONS = JSON.parse(fs.readFileSync(
  path.join(TOOLS, 'node_modules/@iconify-json/fluent-emoji-flat/icons.json'), 'utf8'));

// One warm palette for everything, so the hand-drawn pieces sit well next to the emoji.
export const C = {
  ink: '#5a3825',        // soft outline colour
  wood: '#d08f52',
  woodLight: '#e6ab6c',
  woodDark: '#a8683a',
  woodDeep: '#7c4a28',
  green: '#5cc64b',
  orange: '#ff9d2e',
  blue: '#47a7f5',
  purple: '#9b6ee8',
};

export const SKIN = { light: '#ffd6b0', medium: '#e3a56e', deep: '#a0653f' };

let uid = 0;
/** A unique id prefix, so several copies of one emoji in a picture do not share gradient ids. */
export function nextId(p = 'u') { uid += 1; return `${p}${uid}`; }

function uniquify(body) {
  const p = nextId('e') + '_';
  return body
    .replace(/id="([^"]+)"/g, (_, id) => `id="${p}${id}"`)
    .replace(/url\(#([^)]+)\)/g, (_, id) => `url(#${p}${id})`)
    .replace(/href="#([^"]+)"/g, (_, id) => `href="#${p}${id}"`);
}

// Which emoji the picture being drawn uses, so the licence list can be checked against the art.
const used = new Set();
export function takeEmojiUsed() { const names = [...used]; used.clear(); return names; }

function emojiRaw(name) {
  used.add(name);
  let icon = ICONS.icons[name];
  let hFlip = false;
  if (!icon && ICONS.aliases?.[name]) {
    hFlip = !!ICONS.aliases[name].hFlip;
    icon = ICONS.icons[ICONS.aliases[name].parent];
  }
  if (!icon) throw new Error(`no such emoji: ${name}`);
  const w = icon.width ?? ICONS.width ?? 32;
  const h = icon.height ?? ICONS.height ?? 32;
  let body = icon.body;
  if (hFlip) body = `<g transform="translate(${w} 0) scale(-1 1)">${body}</g>`;
  return { body, w, h };
}

// Emoji carry padding of different sizes; measuring the drawn pixels lets every fruit fill its box the same way.
const bboxCache = new Map();
const BBOX_FILE = path.join(BUILD, 'emoji-bbox.json');
let bboxDisk = {};
try { bboxDisk = JSON.parse(fs.readFileSync(BBOX_FILE, 'utf8')); } catch { bboxDisk = {}; }

function emojiBox(name, recolor) {
  const key = name + (recolor ? JSON.stringify(recolor) : '');
  if (bboxCache.has(key)) return bboxCache.get(key);
  const { body, w, h } = emojiRaw(name);
  let box = bboxDisk[key];
  if (!box) {
    const S = 512;
    const tmp = path.join(BUILD, 'bbox.svg');
    const png = path.join(BUILD, 'bbox.png');
    fs.mkdirSync(BUILD, { recursive: true });
    fs.writeFileSync(tmp, `<svg xmlns="http://www.w3.org/2000/svg" width="${S}" height="${S}" viewBox="0 0 ${w} ${h}">${body}</svg>`);
    execFileSync('rsvg-convert', ['-w', String(S), '-h', String(S), '-o', png, tmp]);
    const g = execFileSync('/usr/bin/convert', [png, '-alpha', 'extract', '-threshold', '8%', '-format', '%@', 'info:']).toString().trim();
    const m = g.match(/(\d+)x(\d+)\+(\d+)\+(\d+)/);
    const k = w / S;
    box = { x: +m[3] * k, y: +m[4] * k, w: +m[1] * k, h: +m[2] * k };
    bboxDisk[key] = box;
    fs.writeFileSync(BBOX_FILE, JSON.stringify(bboxDisk));
  }
  bboxCache.set(key, box);
  return box;
}

function recolorBody(body, recolor) {
  if (!recolor) return body;
  let b = body;
  for (const [from, to] of Object.entries(recolor)) b = b.split(`fill="${from}"`).join(`fill="${to}"`);
  return b;
}

/**
 * An emoji scaled so its drawn shape fits a box of bw×bh centred on (cx, cy).
 * rotate is in degrees around the centre; flip mirrors it.
 */
export function emoji(name, cx, cy, bw, bh = bw, { rotate = 0, flip = false, recolor = null, opacity = 1 } = {}) {
  const { body } = emojiRaw(name);
  const b = emojiBox(name);
  const s = Math.min(bw / b.w, bh / b.h);
  const ox = b.x + b.w / 2, oy = b.y + b.h / 2;
  const op = opacity < 1 ? ` opacity="${opacity}"` : '';
  return `<g transform="translate(${f(cx)} ${f(cy)}) rotate(${rotate}) scale(${flip ? -s : s} ${s}) translate(${f(-ox)} ${f(-oy)})"${op}>${uniquify(recolorBody(body, recolor))}</g>`;
}

export function f(n) { return Math.round(n * 100) / 100; }

// Filters work in the coordinates of the element they sit on; apply them to untransformed groups so sizes are pixels.
export function outlineFilter(id, r, color = C.ink, opacity = 1) {
  return `<filter id="${id}" x="-25%" y="-25%" width="150%" height="150%" color-interpolation-filters="sRGB">
<feMorphology in="SourceAlpha" operator="dilate" radius="${f(r * 0.55)}" result="d"/>
<feGaussianBlur in="d" stdDeviation="${f(r * 0.35)}" result="b"/>
<feComponentTransfer in="b" result="t"><feFuncA type="linear" slope="12" intercept="-1.2"/></feComponentTransfer>
<feFlood flood-color="${color}" flood-opacity="${opacity}"/>
<feComposite in2="t" operator="in" result="o"/>
<feMerge><feMergeNode in="o"/><feMergeNode in="SourceGraphic"/></feMerge></filter>`;
}

export function shadowFilter(id, dy, blur, opacity = 0.3, color = '#3a2010') {
  return `<filter id="${id}" x="-30%" y="-30%" width="160%" height="170%" color-interpolation-filters="sRGB">
<feGaussianBlur in="SourceAlpha" stdDeviation="${blur}"/>
<feOffset dy="${dy}" result="b"/>
<feFlood flood-color="${color}" flood-opacity="${opacity}"/>
<feComposite in2="b" operator="in" result="s"/>
<feMerge><feMergeNode in="s"/><feMergeNode in="SourceGraphic"/></feMerge></filter>`;
}

/** Outline plus soft drop shadow in one pass, the usual "sticker" look of the game. */
export function stickerFilter(id, r, dy, blur, shadowOpacity = 0.28, color = C.ink) {
  return `<filter id="${id}" x="-30%" y="-30%" width="160%" height="170%" color-interpolation-filters="sRGB">
<feMorphology in="SourceAlpha" operator="dilate" radius="${f(r * 0.55)}" result="d"/>
<feGaussianBlur in="d" stdDeviation="${f(r * 0.35)}" result="b"/>
<feComponentTransfer in="b" result="t"><feFuncA type="linear" slope="12" intercept="-1.2"/></feComponentTransfer>
<feFlood flood-color="${color}"/>
<feComposite in2="t" operator="in" result="o"/>
<feGaussianBlur in="t" stdDeviation="${blur}"/>
<feOffset dy="${dy}" result="sb"/>
<feFlood flood-color="#3a2010" flood-opacity="${shadowOpacity}"/>
<feComposite in2="sb" operator="in" result="s"/>
<feMerge><feMergeNode in="s"/><feMergeNode in="o"/><feMergeNode in="SourceGraphic"/></feMerge></filter>`;
}

export function glowFilter(id, blur, color, opacity = 0.9) {
  return `<filter id="${id}" x="-60%" y="-60%" width="220%" height="220%" color-interpolation-filters="sRGB">
<feGaussianBlur in="SourceAlpha" stdDeviation="${blur}" result="b"/>
<feFlood flood-color="${color}" flood-opacity="${opacity}"/>
<feComposite in2="b" operator="in" result="g"/>
<feMerge><feMergeNode in="g"/><feMergeNode in="g"/><feMergeNode in="SourceGraphic"/></feMerge></filter>`;
}

export function linear(id, stops, { x1 = 0, y1 = 0, x2 = 0, y2 = 1 } = {}) {
  const s = stops.map(([o, c, a = 1]) => `<stop offset="${o}" stop-color="${c}" stop-opacity="${a}"/>`).join('');
  return `<linearGradient id="${id}" x1="${x1}" y1="${y1}" x2="${x2}" y2="${y2}">${s}</linearGradient>`;
}

export function radial(id, stops, { cx = 0.5, cy = 0.5, r = 0.5, fx, fy } = {}) {
  const s = stops.map(([o, c, a = 1]) => `<stop offset="${o}" stop-color="${c}" stop-opacity="${a}"/>`).join('');
  const fxy = fx !== undefined ? ` fx="${fx}" fy="${fy}"` : '';
  return `<radialGradient id="${id}" cx="${cx}" cy="${cy}" r="${r}"${fxy}>${s}</radialGradient>`;
}

export function svg(w, h, body, defs = '') {
  return `<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="${w}" height="${h}" viewBox="0 0 ${w} ${h}"><defs>${defs}</defs>${body}</svg>`;
}

/** Mixes two #rrggbb colours; t=0 gives a, t=1 gives b. */
export function mix(a, b, t) {
  const pa = [1, 3, 5].map(i => parseInt(a.slice(i, i + 2), 16));
  const pb = [1, 3, 5].map(i => parseInt(b.slice(i, i + 2), 16));
  return '#' + pa.map((v, i) => Math.round(v + (pb[i] - v) * t).toString(16).padStart(2, '0')).join('');
}
export const lighten = (c, t) => mix(c, '#ffffff', t);
export const darken = (c, t) => mix(c, '#2a1408', t);

/** A seeded generator, so every run draws the same scatter of seeds, bubbles and sparkles. */
export function rng(seed) {
  let s = seed >>> 0 || 1;
  return () => { s ^= s << 13; s >>>= 0; s ^= s >> 17; s ^= s << 5; s >>>= 0; return s / 4294967296; };
}

/** A five-pointed star path centred on (cx, cy). */
export function starPath(cx, cy, ro, ri, points = 5, rot = -90) {
  let d = '';
  for (let i = 0; i < points * 2; i++) {
    const r = i % 2 ? ri : ro;
    const a = (rot + i * 180 / points) * Math.PI / 180;
    d += (i ? 'L' : 'M') + f(cx + r * Math.cos(a)) + ' ' + f(cy + r * Math.sin(a));
  }
  return d + 'Z';
}

/** A four-pointed sparkle. */
export function sparklePath(cx, cy, r) {
  const k = r * 0.22;
  return `M${f(cx)} ${f(cy - r)} Q${f(cx + k)} ${f(cy - k)} ${f(cx + r)} ${f(cy)} Q${f(cx + k)} ${f(cy + k)} ${f(cx)} ${f(cy + r)} Q${f(cx - k)} ${f(cy + k)} ${f(cx - r)} ${f(cy)} Q${f(cx - k)} ${f(cy - k)} ${f(cx)} ${f(cy - r)}Z`;
}

/** A closed wavy top edge from x0 to x1 at height y, then down to the bottom. */
export function wavyTop(x0, x1, y, amp, waves, bottom, phase = 0) {
  const n = waves * 8;
  let d = `M${f(x0)} ${f(bottom)} L${f(x0)} ${f(y)}`;
  for (let i = 0; i <= n; i++) {
    const x = x0 + (x1 - x0) * i / n;
    const yy = y + amp * Math.sin(phase + i / n * waves * 2 * Math.PI);
    d += ` L${f(x)} ${f(yy)}`;
  }
  return d + ` L${f(x1)} ${f(bottom)} Z`;
}

/** The family name of the game font, as fontconfig knows it, for lettering in pictures. */
export const FONT_FAMILY = 'Cherry Bomb';

export function text(str, x, y, size, { fill = '#fff', stroke = C.ink, sw = 0, anchor = 'middle', extra = '' } = {}) {
  const st = sw ? ` stroke="${stroke}" stroke-width="${sw}" stroke-linejoin="round" paint-order="stroke"` : '';
  return `<text x="${f(x)}" y="${f(y)}" font-family="${FONT_FAMILY}" font-size="${size}" text-anchor="${anchor}" fill="${fill}"${st} ${extra}>${str}</text>`;
}

/**
 * An emoji face split into its round base and its features, placed by the face circle rather than the drawn
 * bounds (steam or hearts would shift those), so hair and hats can go between the two.
 */
export function emojiFace(name, cx, cy, diameter, { skin = null, stroke = 0 } = {}) {
  const { body } = emojiRaw(name);
  const inner = body.replace(/^<g fill="none">/, '').replace(/<\/g>$/, '');
  const first = inner.match(/^<path[^>]*\/>/)[0];
  const rest = inner.slice(first.length);
  const circle = first.match(/d="M15\.999 (\d+)\.998/);
  const centreY = circle ? +circle[1] + 1 - 14 : 16;
  const s = diameter / 28;
  const t = `translate(${f(cx)} ${f(cy)}) scale(${f(s)}) translate(-16 ${-centreY})`;
  let base = skin ? first.replace(/fill="#[0-9a-f]{6}"/, `fill="${skin}"`) : first;
  if (stroke) base = base.replace('<path ', `<path stroke="${C.ink}" stroke-width="${f(stroke / s)}" `);
  return {
    base: `<g transform="${t}">${base}</g>`,
    features: `<g transform="${t}">${uniquify(rest)}</g>`,
  };
}
