// Writes every picture of the game as SVG into tools/build/svg, then rasterises it with rsvg-convert
// into assets/pictures/NAME.png at its exact size. Usage: node make-pictures.mjs [name-filter]
import fs from 'node:fs';
import os from 'node:os';
import path from 'node:path';
import { execFile, execFileSync } from 'node:child_process';
import { ROOT, BUILD, FONT_FAMILY, takeEmojiUsed } from './pictures/lib.mjs';
import { items } from './pictures/items.mjs';
import { people } from './pictures/people.mjs';
import { station } from './pictures/station.mjs';
import { ui } from './pictures/ui.mjs';
import { scenes } from './pictures/scenes.mjs';
import { career } from './pictures/career.mjs';
import { places } from './pictures/places.mjs';

const OUT = path.join(ROOT, 'assets', 'pictures');
const SVG_DIR = path.join(BUILD, 'svg');
const FONTS = path.join(ROOT, 'assets', 'fonts');

// Lettering must come from the game's own font file, not from whatever the machine has installed.
const fontsConf = path.join(BUILD, 'fonts.conf');
function writeFontsConf() {
  fs.writeFileSync(fontsConf, `<?xml version="1.0"?><!DOCTYPE fontconfig SYSTEM "fonts.dtd">
<fontconfig><dir>${FONTS}</dir><cachedir>${path.join(BUILD, 'fontcache')}</cachedir><include ignore_missing="yes">/etc/fonts/fonts.conf</include></fontconfig>`);
}

function rasterise(job) {
  return new Promise((resolve, reject) => {
    const src = path.join(SVG_DIR, job.name + '.svg');
    const dst = path.join(OUT, job.name + '.png');
    execFile('rsvg-convert', ['-w', String(job.w), '-h', String(job.h), '-f', 'png', '-o', dst, src],
      { env: { ...process.env, FONTCONFIG_FILE: fontsConf } },
      err => {
        if (err) return reject(new Error(`${job.name}: ${err.message}`));
        if (!job.canvas) return resolve();
        // Drawn at one size, then padded or cropped about its centre to the shape the game draws it in.
        const [cw, ch] = job.canvas;
        execFile('convert', [dst, '-background', 'none', '-gravity', 'center', '-extent', `${cw}x${ch}`,
          // Without dates in the file, remaking an unchanged picture leaves it byte for byte the same.
          '-define', 'png:exclude-chunks=date,time', 'PNG32:' + dst],
          e => (e ? reject(new Error(`${job.name}: ${e.message}`)) : resolve()));
      });
  });
}

async function main() {
  const filter = process.argv[2] ? new RegExp(process.argv[2]) : null;
  fs.mkdirSync(OUT, { recursive: true });
  fs.mkdirSync(SVG_DIR, { recursive: true });
  if (!fs.existsSync(path.join(FONTS, 'game.ttf'))) throw new Error('assets/fonts/game.ttf is missing: run make-pictures.sh, which copies the font first');
  writeFontsConf();
  // rsvg-convert quietly falls back to another font when a family is missing; the logo would then be wrong.
  const families = execFileSync('fc-list', ['--format', '%{family}|%{file}\n'], { env: { ...process.env, FONTCONFIG_FILE: fontsConf } }).toString();
  if (!families.split('\n').some(l => l.startsWith(FONT_FAMILY + '|') && l.includes(FONTS))) {
    throw new Error(`fontconfig does not see "${FONT_FAMILY}" in ${FONTS}`);
  }

  const all = [...items(), ...people(), ...station(), ...ui(), ...scenes(), ...career(), ...places()];
  const names = new Set();
  for (const j of all) { if (names.has(j.name)) throw new Error(`picture named twice: ${j.name}`); names.add(j.name); }
  const jobs = all.filter(j => !filter || filter.test(j.name));
  const usage = {};
  takeEmojiUsed();
  for (const j of jobs) {
    fs.writeFileSync(path.join(SVG_DIR, j.name + '.svg'), j.svg());
    usage[j.name] = takeEmojiUsed().sort();
  }
  fs.writeFileSync(path.join(BUILD, 'emoji-usage.json'), JSON.stringify(usage, null, 1));

  const width = Math.max(1, os.cpus().length - 1);
  let next = 0;
  await Promise.all(Array.from({ length: width }, async () => {
    while (next < jobs.length) await rasterise(jobs[next++]);
  }));

  // A picture of the wrong size would be drawn stretched; check every header against the list.
  for (const j of jobs) {
    const head = fs.readFileSync(path.join(OUT, j.name + '.png')).subarray(16, 24);
    const w = head.readUInt32BE(0), h = head.readUInt32BE(4);
    const [ww, wh] = j.canvas ?? [j.w, j.h];
    if (w !== ww || h !== wh) throw new Error(`${j.name}: made ${w}x${h}, wanted ${ww}x${wh}`);
  }
  if (!filter) {
    checkLicences(usage);
    const stale = fs.readdirSync(OUT).filter(f => f.endsWith('.png') && !names.has(f.slice(0, -4)));
    for (const s of stale) fs.unlinkSync(path.join(OUT, s));
    if (stale.length) console.log(`removed ${stale.length} stale picture(s): ${stale.join(', ')}`);
  }
  console.log(`made ${jobs.length} picture(s) in ${path.relative(ROOT, OUT)}`);
  contactSheet(jobs);
}

/**
 * assets/LICENSES.md names, in its Fluent Emoji section, the pictures that contain emoji artwork; a picture that
 * gains or loses an emoji must be moved between the lists, or the credits would be wrong.
 */
function checkLicences(usage) {
  const text = fs.readFileSync(path.join(ROOT, 'assets', 'LICENSES.md'), 'utf8');
  const m = text.match(/<!-- emoji-pictures -->([\s\S]*?)<!-- \/emoji-pictures -->/);
  if (!m) throw new Error('assets/LICENSES.md lacks the <!-- emoji-pictures --> list');
  const patterns = [...m[1].matchAll(/`([^`]+)`/g)].map(x => new RegExp('^' + x[1].replace(/\*/g, '.*') + '$'));
  const listed = name => patterns.some(p => p.test(name));
  const problems = [];
  for (const [name, emojis] of Object.entries(usage)) {
    if (emojis.length && !listed(name)) problems.push(`${name} uses ${emojis.join(', ')} but is not in the Fluent Emoji list`);
    if (!emojis.length && listed(name)) problems.push(`${name} uses no emoji but is in the Fluent Emoji list`);
  }
  if (problems.length) throw new Error('assets/LICENSES.md is out of date:\n  ' + problems.join('\n  '));
}

/** One overview picture of everything, on a checkerboard so transparency shows, for looking at the set as a whole. */
function contactSheet(jobs) {
  const list = jobs.map(j => path.join(OUT, j.name + '.png'));
  execFileSync('montage', ['-font', path.join(FONTS, 'game.ttf'), '-texture', 'pattern:checkerboard', '-background', 'none', '-fill', '#111', '-pointsize', '12', '-label', '%t',
    ...list, '-geometry', '180x180+6+6', '-tile', '10x', path.join(BUILD, 'contact.png')], { stdio: 'inherit' });
}

main().catch(e => { console.error(e.message); process.exit(1); });
