#!/usr/bin/env python3
"""Synthesises every sound of the game into assets/sounds: effects as 16-bit mono WAV at -3 dBFS peak, the menu's
and the places' songs as Ogg Vorbis at -10 dBFS peak (encoded with sox). Usage: python3 make-sounds.py [name ...]"""
import os
import shutil
import subprocess
import sys
from concurrent.futures import ProcessPoolExecutor

HERE = os.path.dirname(os.path.abspath(__file__))
sys.path.insert(0, os.path.join(HERE, 'sounds'))
sys.dont_write_bytecode = True  # keep tools/sounds free of __pycache__

import effects  # noqa: E402
import place_songs  # noqa: E402
import songs  # noqa: E402
from synth import fade, normalise, trim_silence, write_wav  # noqa: E402

OUT = os.path.join(os.path.dirname(HERE), 'assets', 'sounds')
BUILD = os.path.join(HERE, 'build', 'sounds')
EFFECT_PEAK_DB = -3.0
SONG_PEAK_DB = -10.0
SONGS = {**songs.SONGS, **place_songs.SONGS}


def make_effect(name):
    x = effects.EFFECTS[name]()
    x = normalise(fade(trim_silence(x, effects.SR), effects.SR, fade_in=0.002, fade_out=0.03), EFFECT_PEAK_DB)
    path = os.path.join(OUT, name + '.wav')
    write_wav(path, x, effects.SR)
    return path


def make_song(name):
    # No fades here: the end must run straight into the start when the song loops.
    x = normalise(songs.render(SONGS[name]), SONG_PEAK_DB)
    wav = os.path.join(BUILD, name + '.wav')
    before = _read(wav)
    write_wav(wav, x, songs.SR)
    ogg = os.path.join(OUT, name + '.ogg')
    # Each Vorbis encode gets a random stream serial; re-encoding unchanged music would only churn the file.
    if before != _read(wav) or not os.path.exists(ogg):
        subprocess.run(['sox', wav, '-C', '4', ogg], check=True)
    return ogg


def _read(path):
    try:
        with open(path, 'rb') as f:
            return f.read()
    except FileNotFoundError:
        return None


def main(argv):
    if not shutil.which('sox'):
        sys.exit('sox is missing: apt-get install -y sox libsox-fmt-all')
    os.makedirs(OUT, exist_ok=True)
    os.makedirs(BUILD, exist_ok=True)
    wanted = set(argv)
    jobs = [(make_effect, n) for n in effects.EFFECTS if not wanted or n in wanted]
    jobs += [(make_song, n) for n in SONGS if not wanted or n in wanted]
    unknown = wanted - set(effects.EFFECTS) - set(SONGS)
    if unknown:
        sys.exit('no such sound: ' + ', '.join(sorted(unknown)))
    with ProcessPoolExecutor(max_workers=max(1, (os.cpu_count() or 2) - 1)) as pool:
        # Songs take longest, so they start first.
        futures = [pool.submit(fn, n) for fn, n in sorted(jobs, key=lambda j: j[0] is make_effect)]
        for f in futures:
            print(os.path.relpath(f.result(), os.path.dirname(HERE)))


if __name__ == '__main__':
    main(sys.argv[1:])
