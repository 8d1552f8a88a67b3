// Makes the desktop icons from the app icon's picture (tools/pictures/scenes.mjs, appIcon): the freedesktop icon
// theme sizes in packaging/linux/icons, the macOS bundle icon packaging/macos/juicestand.icns and the Windows
// program icon packaging/windows/juicestand.ico.
// The window's own icon is assets/pictures/app_icon.png, made with the other pictures. Usage: node make-icons.mjs
import fs from 'node:fs';
import path from 'node:path';
import { execFileSync } from 'node:child_process';
import { ROOT, BUILD } from './pictures/lib.mjs';
import { appIcon } from './pictures/scenes.mjs';

const LINUX_SIZES = [16, 22, 24, 32, 48, 64, 128, 256, 512];
const WINDOWS_SIZES = [16, 24, 32, 48, 64, 256];
// The PNG-based entries of an .icns file and the pixel size each holds (Retina "@2x" entries share sizes).
const ICNS = [['icp4', 16], ['icp5', 32], ['icp6', 64], ['ic07', 128], ['ic08', 256], ['ic09', 512], ['ic10', 1024],
  ['ic11', 32], ['ic12', 64], ['ic13', 256], ['ic14', 512]];

const svgPath = path.join(BUILD, 'svg', 'app_icon_master.svg');
fs.mkdirSync(path.dirname(svgPath), { recursive: true });
fs.writeFileSync(svgPath, appIcon());

const rendered = new Map();
function png(size) {
  if (!rendered.has(size)) {
    const out = path.join(BUILD, 'icons', `${size}.png`);
    fs.mkdirSync(path.dirname(out), { recursive: true });
    execFileSync('rsvg-convert', ['-w', String(size), '-h', String(size), '-f', 'png', '-o', out, svgPath]);
    const head = fs.readFileSync(out).subarray(16, 24);
    if (head.readUInt32BE(0) !== size || head.readUInt32BE(4) !== size) throw new Error(`icon ${size}: wrong size`);
    rendered.set(size, out);
  }
  return rendered.get(size);
}

const linux = path.join(ROOT, 'packaging', 'linux', 'icons', 'hicolor');
fs.rmSync(linux, { recursive: true, force: true });
for (const size of LINUX_SIZES) {
  const dir = path.join(linux, `${size}x${size}`, 'apps');
  fs.mkdirSync(dir, { recursive: true });
  fs.copyFileSync(png(size), path.join(dir, 'io.github.juicestand.JuiceStand.png'));
}

// An .icns file is the tag 'icns' and the file's length, then entries of a 4-letter type, the entry's length
// (header included) and the data: here each is a whole PNG file.
const entries = ICNS.map(([type, size]) => {
  const data = fs.readFileSync(png(size));
  const head = Buffer.alloc(8);
  head.write(type, 0, 'latin1');
  head.writeUInt32BE(data.length + 8, 4);
  return Buffer.concat([head, data]);
});
const body = Buffer.concat(entries);
const head = Buffer.alloc(8);
head.write('icns', 0, 'latin1');
head.writeUInt32BE(body.length + 8, 4);
fs.mkdirSync(path.join(ROOT, 'packaging', 'macos'), { recursive: true });
fs.writeFileSync(path.join(ROOT, 'packaging', 'macos', 'juicestand.icns'), Buffer.concat([head, body]));
// An .ico file: a 6-byte header, a 16-byte entry per picture (width and height 0 meaning 256), then the pictures,
// here whole PNG files, which Windows reads since Vista.
const pictures = WINDOWS_SIZES.map(size => fs.readFileSync(png(size)));
const ico = Buffer.alloc(6 + 16 * pictures.length);
ico.writeUInt16LE(1, 2);
ico.writeUInt16LE(pictures.length, 4);
let offset = ico.length;
pictures.forEach((data, i) => {
  const at = 6 + 16 * i, size = WINDOWS_SIZES[i];
  ico.writeUInt8(size % 256, at);
  ico.writeUInt8(size % 256, at + 1);
  ico.writeUInt16LE(1, at + 4);
  ico.writeUInt16LE(32, at + 6);
  ico.writeUInt32LE(data.length, at + 8);
  ico.writeUInt32LE(offset, at + 12);
  offset += data.length;
});
fs.mkdirSync(path.join(ROOT, 'packaging', 'windows'), { recursive: true });
fs.writeFileSync(path.join(ROOT, 'packaging', 'windows', 'juicestand.ico'), Buffer.concat([ico, ...pictures]));
console.log(`made ${LINUX_SIZES.length} Linux icon sizes, packaging/macos/juicestand.icns and packaging/windows/juicestand.ico`);
