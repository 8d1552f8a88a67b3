"""The songs of the places: the juice bar's music while playing, the beach shack's, the mountain lodge's and the
night market's. Built like the menu songs in songs.py: whole bars rendered into a ring, so the loop has no seam."""
import math

from synth import midi, mul, env_exp, env_adsr, osc, noise, lowpass, bandpass, pluck, epiano, bell
from songs import SR, Song, melody, uke, soft_bass, flute, chip, kick, shaker, snap


# --- instruments -------------------------------------------------------------------------------------------------

def marimba(n, seconds=0.7):
    # A struck wooden bar: its overtones sit at 4 and 10 times the note and die fast.
    return bell(midi(n), seconds, SR, partials=((1, 1.0, 0.28), (4.0, 0.22, 0.05), (9.9, 0.05, 0.015)))


def steel_pan(n, seconds=0.9):
    # Near-harmonic partials with a bright, fast-fading second and third: the ring of a tuned steel drum.
    tone = bell(midi(n), seconds, SR, partials=((1, 1.0, 0.45), (2.0, 0.55, 0.22), (3.0, 0.18, 0.1), (4.02, 0.08, 0.06)))
    return lowpass(tone, SR, 5200)


def conga(pitch, seed):
    m = int(0.25 * SR)
    body = osc(lambda t: pitch * (1 + 0.4 * math.exp(-t * 40)), 0.25, SR)
    slap = bandpass(noise(0.25, SR, seed), SR, pitch * 4, 1.5)
    return mul([a + 0.25 * b for a, b in zip(body, slap)], env_exp(m, SR, 0.07, 0.001))


def guitar(n, seconds, vel, seed):
    return lowpass(pluck(midi(n), seconds, SR, brightness=0.7, decay=0.996, seed=seed), SR, 3000 + 2000 * vel)


def koto(n, seconds, seed):
    return lowpass(pluck(midi(n), seconds, SR, brightness=0.95, decay=0.997, seed=seed), SR, 6000)


def glock(n, seconds=0.8):
    return bell(midi(n), seconds, SR, partials=((1, 1.0, 0.5), (2.76, 0.3, 0.15), (5.4, 0.1, 0.06)))


def pad(notes, seconds):
    # A soft chord under the night market: detuned triangles through a low-pass, swelling in and out.
    m = int(seconds * SR)
    tone = [0.0] * m
    for n in notes:
        for detune in (0.997, 1.003):
            for i, v in enumerate(osc(midi(n) * detune, seconds, SR, 'triangle')):
                tone[i] += v
    return mul(lowpass(tone, SR, 1600), env_adsr(m, SR, a=0.4, d=0.2, s=0.8, r=0.5))


def strum(s, chord, beat, vel, seed, gain, seconds=0.9, spread=0.02):
    for j, n in enumerate(chord):
        s.put(uke(n, seconds, vel, seed=seed + j), beat + j * spread, gain * vel)


# --- the songs -------------------------------------------------------------------------------------------------

BAR_CHORDS = {'F': (41, (69, 60, 65, 69)), 'C': (48, (67, 60, 64, 72)), 'Dm': (50, (69, 62, 65, 69)), 'Bb': (46, (70, 62, 65, 70))}


def song_bar():
    """The juice bar while playing: a bright marimba tune over ukulele and a bouncy bass in F. 120 bpm, 16 bars."""
    s = Song(120, 16, peak_cut_db=2.0)
    bars = ['F', 'C', 'Dm', 'Bb', 'F', 'C', 'Bb', 'C', 'Dm', 'Bb', 'F', 'C', 'Dm', 'Bb', 'C', 'F']
    for b, name in enumerate(bars):
        root, chord = BAR_CHORDS[name]
        for k, (beat, vel) in enumerate(((0.5, 0.8), (1.5, 0.7), (2.5, 0.8), (3, 0.5), (3.5, 0.7))):
            strum(s, chord, b * 4 + beat, vel, b * 40 + k * 5, 0.16, seconds=0.5, spread=0.015)
        for beat, n, length in ((0, root, 0.9), (1, root + 12, 0.4), (2, root + 7, 0.9), (3, root + 12, 0.4), (3.5, root + 7, 0.4)):
            s.put(soft_bass(n, s.spb * length), b * 4 + beat, 0.34)
    for i in range(s.beats * 2):
        s.put(shaker(i + 300, 0.05), i * 0.5, 0.11 if i % 2 else 0.05)
    for beat in range(s.beats):
        s.put(kick(), beat, 0.22 if beat % 2 == 0 else 0.14)
        if beat % 2:
            s.put(snap(beat + 1200), beat, 0.12)
    tune = ('A5:.5 C6:.5 A5:.5 F5:.5 G5:1 A5:1  G5:.5 E5:.5 C5:1 E5:1 G5:1  F5:.5 A5:.5 D6:1 C6:.5 A5:.5 F5:1  D5:1 F5:1 Bb5:1 A5:1 '
            'A5:.5 C6:.5 A5:.5 F5:.5 G5:1 A5:1  G5:.5 A5:.5 G5:.5 E5:.5 C5:2  D5:.5 F5:.5 Bb5:1 A5:.5 G5:.5 F5:1  G5:1 E5:1 C5:1 r:1 '
            'D6:1 A5:.5 F5:.5 A5:1 D6:1  D6:.5 C6:.5 Bb5:.5 A5:.5 F5:2  C6:1 A5:.5 C6:.5 F6:1 C6:1  E6:.5 D6:.5 C6:.5 G5:.5 E5:2 '
            'D6:1 A5:.5 F5:.5 A5:1 D6:1  F6:.5 D6:.5 Bb5:.5 D6:.5 F5:2  E5:.5 G5:.5 C6:1 Bb5:.5 G5:.5 E5:1  F5:3 r:1')
    for beat, length, n in melody(tune):
        s.put(marimba(n, 0.8), beat, 0.34)
        if length >= 1:
            # Marimba players roll long notes: a second, softer strike fills the gap.
            s.put(marimba(n, 0.6), beat + 0.5, 0.16)
    return s


BEACH_CHORDS = {'G': (43, (67, 71, 74)), 'C': (48, (64, 67, 72)), 'D': (50, (66, 69, 74)), 'Bm': (47, (66, 71, 74)),
                'Em': (52, (64, 67, 71))}


def song_beach():
    """The beach shack: a calypso in G with a steel-drum tune, off-beat ukulele, congas and shaker. 104 bpm, 16 bars."""
    s = Song(104, 16, peak_cut_db=1.5)
    bars = ['G', 'C', 'D', 'G', 'G', 'C', 'D', 'G', 'C', 'D', 'Bm', 'Em', 'C', 'D', 'G', 'G']
    for b, name in enumerate(bars):
        root, chord = BEACH_CHORDS[name]
        for k, beat in enumerate((0.5, 1.5, 2.5, 3.5)):
            strum(s, [n - 12 for n in chord], b * 4 + beat, 0.8, b * 50 + k * 4, 0.2, seconds=0.3, spread=0.012)
        for beat, n, length in ((0, root, 1.2), (1.5, root + 7, 0.45), (2, root + 7, 0.9), (3, root + 12, 0.45), (3.5, root, 0.45)):
            s.put(soft_bass(n, s.spb * length), b * 4 + beat, 0.38)
        for beat, pitch, g in ((1.5, 330, 0.2), (2.5, 330, 0.14), (3, 220, 0.22), (3.5, 220, 0.18)):
            s.put(conga(pitch, b * 8 + int(beat * 2)), b * 4 + beat, g)
    for i in range(s.beats * 2):
        s.put(shaker(i + 700, 0.06), i * 0.5, 0.12 if i % 2 else 0.06)
    for beat in range(0, s.beats, 2):
        s.put(kick(), beat, 0.3)
    tune = ('B5:.5 D6:.5 B5:.5 G5:.5 A5:1 B5:1  C6:.5 E6:.5 C6:.5 A5:.5 G5:1 E5:1  F#5:.5 A5:.5 D6:1 C6:.5 A5:.5 F#5:1  G5:2 D5:1 r:1 '
            'B5:.5 D6:.5 B5:.5 G5:.5 A5:1 B5:1  E6:1 D6:.5 C6:.5 E6:1 G5:1  A5:.5 B5:.5 C6:.5 D6:.5 F#6:1 E6:.5 D6:.5  G6:2 r:2 '
            'E6:1 G6:.5 E6:.5 C6:1 G5:1  F#6:1 A6:.5 F#6:.5 D6:1 A5:1  D6:.5 B5:.5 F#5:.5 B5:.5 D6:1 F#6:1  E6:.5 B5:.5 G5:.5 B5:.5 E6:2 '
            'C6:.5 E6:.5 G6:1 E6:.5 C6:.5 G5:1  A5:.5 C6:.5 F#6:1 E6:.5 D6:.5 C6:1  B5:1 D6:1 G6:1 D6:1  B5:.5 A5:.5 G5:1 r:2')
    for beat, length, n in melody(tune):
        s.put(steel_pan(n - 12, 1.0), beat, 0.4)
        if length >= 1:
            s.put(steel_pan(n - 12, 0.6), beat + 0.5, 0.18)
    return s


MOUNTAIN_CHORDS = {'D': (50, (62, 66, 69)), 'G': (43, (59, 62, 67)), 'A': (45, (57, 61, 64)), 'Bm': (47, (59, 62, 66))}


def song_mountain():
    """The mountain lodge: a folk waltz in D, plucked guitar, a flute tune and glockenspiel. 144 bpm, 24 bars of 3/4."""
    s = Song(144, 24, beats_per_bar=3)
    bars = ['D', 'G', 'A', 'D', 'D', 'G', 'A', 'D', 'G', 'D', 'A', 'Bm', 'G', 'D', 'A', 'D'] + ['D', 'G', 'A', 'D', 'D', 'G', 'A', 'D']
    for b, name in enumerate(bars):
        root, chord = MOUNTAIN_CHORDS[name]
        bass = root if b % 2 == 0 else root + 7 - (12 if root + 7 > 52 else 0)
        s.put(soft_bass(bass, s.spb * 0.9), b * 3, 0.42)
        for k, beat in enumerate((1, 2)):
            for j, n in enumerate(chord):
                s.put(guitar(n, 0.5, 0.7, b * 30 + k * 7 + j), b * 3 + beat + j * 0.02, 0.13)
        s.put(shaker(b + 40, 0.05), b * 3 + 1, 0.06)
        s.put(shaker(b + 90, 0.05), b * 3 + 2, 0.06)
    a = ('F#5:1 A5:1 D6:1  B5:1.5 A5:.5 G5:1  E5:1 A5:1 C#6:1  D6:2 A5:1  '
         'F#5:1 A5:1 D6:1  D6:1 B5:1 G5:1  A5:1 G5:1 E5:1  D5:3 ')
    b = ('B5:1 D6:1 B5:1  A5:1.5 F#5:.5 D5:1  E5:1 A5:1 C#6:1  D6:1 B5:1 F#5:1  '
         'G5:1 B5:1 D6:1  F#6:1.5 E6:.5 D6:1  C#6:1 B5:1 A5:1  D6:3 ')
    for beat, length, n in melody(a + b + a):
        s.put(flute(n, length * s.spb * 0.95), beat, 0.26)
        if length >= 1.5 or beat % 6 == 0:
            s.put(glock(n + 12, 0.9), beat, 0.07)
    return s


MARKET_CHORDS = {'C': (48, (60, 64, 67, 71)), 'Am': (45, (57, 60, 64, 67)), 'F': (41, (57, 60, 64, 65)),
                 'G': (43, (55, 59, 62, 65)), 'Em': (52, (55, 59, 64, 67))}


def song_market():
    """The night market: a pentatonic koto tune over electric piano, a soft pad, chip arpeggios and a dance beat
    in C. 118 bpm, 16 bars."""
    s = Song(118, 16, peak_cut_db=3.0)
    bars = ['C', 'Am', 'F', 'G', 'C', 'Am', 'F', 'G', 'F', 'G', 'Em', 'Am', 'F', 'G', 'C', 'C']
    for b, name in enumerate(bars):
        root, chord = MARKET_CHORDS[name]
        for beat, length, vel in ((0, 1.2, 0.9), (1.5, 0.8, 0.7), (2.5, 1.2, 0.8)):
            for j, n in enumerate(chord):
                s.put(epiano(midi(n), length * s.spb, SR, vel), b * 4 + beat + j * 0.01, 0.09 * vel)
        s.put(pad(chord[:3], 4 * s.spb), b * 4, 0.06)
        for k in range(8):
            s.put(chip(chord[k % 4] + 12, s.spb * 0.2, 0.25), b * 4 + k * 0.5 + 0.25, 0.025)
        for beat, n, length in ((0, root, 0.7), (0.75, root, 0.2), (1.5, root + 12, 0.4), (2, root + 7, 0.7), (3, root, 0.4), (3.5, root + 12, 0.4)):
            s.put(soft_bass(n, s.spb * length), b * 4 + beat, 0.3)
    for beat in range(s.beats):
        s.put(kick(), beat, 0.14)
        if beat % 2:
            s.put(snap(beat + 2000), beat, 0.14)
    for i in range(s.beats * 4):
        s.put(shaker(i + 1500, 0.04), i * 0.25, 0.07 if i % 2 else 0.03)
    tune = ('E5:.5 G5:.5 A5:1 G5:.5 E5:.5 D5:1  C5:.5 E5:.5 A5:1 G5:1 E5:1  A5:.5 C6:.5 A5:.5 G5:.5 E5:1 G5:1  D5:.5 E5:.5 G5:1 D6:2 '
            'E5:.5 G5:.5 A5:1 G5:.5 E5:.5 D5:1  C5:.5 E5:.5 A5:1 C6:1 A5:1  C6:.5 A5:.5 G5:.5 E5:.5 D5:1 E5:1  D5:1 G4:1 C5:2 '
            'A5:1 C6:1 D6:.5 C6:.5 A5:1  G5:1 D6:1 E6:.5 D6:.5 G5:1  E5:.5 G5:.5 E6:1 D6:.5 E6:.5 G5:1  A5:1 E5:.5 A5:.5 C6:2 '
            'A5:.5 C6:.5 D6:1 C6:.5 A5:.5 G5:1  D6:.5 E6:.5 G6:1 E6:.5 D6:.5 D6:1  E6:1 D6:.5 C6:.5 A5:1 G5:1  C6:2 r:2')
    for k, (beat, length, n) in enumerate(melody(tune)):
        s.put(koto(n, min(1.4, length * s.spb + 0.4), 3000 + k), beat, 0.3)
        if length >= 2:
            s.put(bell(midi(n + 12), 0.7, SR, partials=((1, 1, 0.3), (2.76, 0.2, 0.1))), beat, 0.06)
    return s


SONGS = {'song_bar': song_bar, 'song_beach': song_beach, 'song_mountain': song_mountain, 'song_market': song_market}
