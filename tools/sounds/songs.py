"""The three music-box songs. Each is a whole number of bars rendered into a ring, so what rings past the last
bar lands on the first, and the loop has no seam."""
import math
import random

from synth import (midi, silence, mix_into, env_adsr, env_exp, osc, noise, mul, lowpass, highpass, bandpass,
                   pluck, epiano, bell, reverb, limit_loop)

SR = 22050
NAMES = {'C': 0, 'D': 2, 'E': 4, 'F': 5, 'G': 7, 'A': 9, 'B': 11}


def note(name):
    """'C4', 'F#3', 'Bb5' to a MIDI number."""
    base = NAMES[name[0]]
    i = 1
    while i < len(name) and name[i] in '#b':
        base += 1 if name[i] == '#' else -1
        i += 1
    return base + 12 * (int(name[i:]) + 1)


def melody(text):
    """'E5:1 G5:.5 r:.5' to [(beat, length, midi)], lengths in beats; r is a rest."""
    out, beat = [], 0.0
    for tok in text.split():
        name, length = tok.split(':')
        length = float(length)
        if name != 'r':
            out.append((beat, length, note(name)))
        beat += length
    return out


class Song:
    def __init__(self, bpm, bars, beats_per_bar=4, peak_cut_db=0.0):
        # peak_cut_db: how far the rare loudest peaks are turned down, so a busy song is not quieter than the others
        # once all are normalised to the same peak.
        self.peak_cut_db = peak_cut_db
        self.spb = 60.0 / bpm
        self.beats = bars * beats_per_bar
        self.buf = silence(self.beats * self.spb, SR)

    def at(self, beat):
        return int(round(beat * self.spb * SR))

    def put(self, samples, beat, gain):
        mix_into(self.buf, samples, self.at(beat), gain, wrap=True)


# --- instruments -------------------------------------------------------------------------------------------------

def uke(n, seconds, vel, seed):
    return lowpass(pluck(midi(n), seconds, SR, brightness=0.55, decay=0.994, seed=seed), SR, 4200 * (0.6 + 0.4 * vel))


def soft_bass(n, seconds):
    m = int(seconds * SR)
    tone = [a + 0.25 * b for a, b in zip(osc(midi(n), seconds, SR, 'triangle'), osc(midi(n) * 2, seconds, SR))]
    return mul(lowpass(tone, SR, 700), env_adsr(m, SR, a=0.008, d=0.15, s=0.6, r=0.06))


def upright(n, seconds):
    m = int(seconds * SR)
    tone = [a + 0.3 * b for a, b in zip(osc(midi(n), seconds, SR), osc(midi(n) * 2, seconds, SR))]
    return mul(tone, env_exp(m, SR, 0.45, 0.006))


def whistle(n, seconds):
    m = int(seconds * SR)
    tone = osc(midi(n), seconds, SR, vibrato=(5.2, 0.18))
    breath = lowpass(highpass(noise(seconds, SR, n), SR, 1500), SR, 4000)
    return mul([a + b * 0.04 for a, b in zip(tone, breath)], env_adsr(m, SR, a=0.03, d=0.1, s=0.8, r=0.07))


def flute(n, seconds):
    m = int(seconds * SR)
    tone = [a + 0.15 * b for a, b in zip(osc(midi(n), seconds, SR, vibrato=(4.8, 0.12)), osc(midi(n) * 2, seconds, SR))]
    breath = bandpass(noise(seconds, SR, n + 1), SR, midi(n) * 2, 2.0)
    return mul([a + b * 0.15 for a, b in zip(tone, breath)], env_adsr(m, SR, a=0.05, d=0.1, s=0.75, r=0.1))


def chip(n, seconds, duty):
    m = int(seconds * SR)
    return mul(lowpass(osc(midi(n), seconds, SR, 'pulse' + str(duty)), SR, 5000), env_adsr(m, SR, a=0.003, d=0.06, s=0.6, r=0.02))


def chip_bass(n, seconds):
    m = int(seconds * SR)
    return mul(osc(midi(n), seconds, SR, 'triangle'), env_adsr(m, SR, a=0.002, d=0.04, s=0.85, r=0.02))


def kick(seconds=0.22):
    m = int(seconds * SR)
    return mul(osc(lambda t: 45 + 110 * math.exp(-t * 30), seconds, SR), env_exp(m, SR, 0.08, 0.001))


def shaker(seed, seconds=0.06):
    m = int(seconds * SR)
    return mul(highpass(noise(seconds, SR, seed), SR, 5000), env_exp(m, SR, 0.015, 0.004))


def snap(seed, seconds=0.15):
    m = int(seconds * SR)
    return mul(bandpass(noise(seconds, SR, seed), SR, 1700, 0.8), env_exp(m, SR, 0.04, 0.001))


def rim(seconds=0.05):
    m = int(seconds * SR)
    return mul([a + b for a, b in zip(bandpass(noise(seconds, SR, 77), SR, 2600, 3.0), osc(1650, seconds, SR))], env_exp(m, SR, 0.008, 0.0005))


def chip_noise(seconds, cutoff, seed):
    m = int(seconds * SR)
    r = random.Random(seed)
    # Sample-and-hold noise, the way old sound chips made drums.
    hold = max(1, int(SR / cutoff))
    v, out = 0.0, [0.0] * m
    for i in range(m):
        if i % hold == 0:
            v = r.uniform(-1, 1)
        out[i] = v
    return mul(out, env_exp(m, SR, seconds * 0.3, 0.001))


# --- the songs -------------------------------------------------------------------------------------------------

UKE_CHORDS = {'C': (67, 60, 64, 72), 'G': (67, 62, 67, 71), 'Am': (69, 60, 64, 69), 'F': (69, 60, 65, 69)}
UKE_ROOTS = {'C': 48, 'G': 43, 'Am': 45, 'F': 41}


def song_sunny():
    """Bouncy ukulele in C: strummed chords, a whistled tune, shaker and soft kick. 112 bpm, 16 bars."""
    s = Song(112, 16)
    bars = ['C', 'G', 'Am', 'F', 'C', 'G', 'F', 'C'] * 2
    strum = ((0, 1.0, True), (1, 0.8, True), (1.5, 0.55, False), (2.5, 0.6, False), (3, 0.85, True), (3.5, 0.55, False))
    for b, chord in enumerate(bars):
        for k, (beat, vel, down) in enumerate(strum):
            strings = UKE_CHORDS[chord] if down else tuple(reversed(UKE_CHORDS[chord]))
            for j, n in enumerate(strings):
                s.put(uke(n, 0.9, vel, seed=b * 31 + k * 7 + j), b * 4 + beat + j * 0.025, 0.22 * vel)
        root = UKE_ROOTS[chord]
        s.put(soft_bass(root, s.spb * 0.9), b * 4, 0.36)
        s.put(soft_bass(root + 7, s.spb * 0.9), b * 4 + 2, 0.3)
        s.put(soft_bass(root + 12, s.spb * 0.4), b * 4 + 3.5, 0.22)
    for beat in range(s.beats * 2):
        s.put(shaker(beat, 0.06), beat * 0.5, 0.12 if beat % 2 else 0.06)
    for beat in range(0, s.beats, 2):
        s.put(kick(), beat, 0.35)
        s.put(snap(beat + 900), beat + 1, 0.12)
    tune_a = melody('E5:1 G5:.5 A5:.5 G5:1 E5:1  D5:1 G4:.5 A4:.5 B4:1 D5:1  C5:1 E5:.5 C5:.5 A4:1 C5:1  A4:1 C5:.5 D5:.5 C5:2 '
                    'E5:1 G5:.5 A5:.5 G5:1 E5:1  D5:.5 E5:.5 D5:.5 B4:.5 G4:2  A4:1 C5:1 F5:1 E5:.5 D5:.5  C5:3 r:1')
    tune_b = melody('G5:.5 G5:.5 E5:1 C6:1 A5:1  G5:.5 F5:.5 E5:.5 D5:.5 B4:2  C5:.5 E5:.5 A5:1 G5:.5 E5:.5 C5:1  F5:1 E5:.5 D5:.5 C5:2 '
                    'E5:.5 G5:.5 C6:1 B5:.5 A5:.5 G5:1  D5:1 G5:1 F5:.5 E5:.5 D5:1  C5:1 A4:1 C5:1 D5:1  C5:2 r:2')
    for beat, length, n in tune_a:
        s.put(whistle(n, length * s.spb * 0.95), beat, 0.26)
    for beat, length, n in tune_b:
        s.put(whistle(n, length * s.spb * 0.95), 32 + beat, 0.26)
        if length >= 1:
            s.put(bell(midi(n + 12), 0.6, SR, partials=((1, 1, 0.3), (2, 0.2, 0.1))), 32 + beat, 0.05)
    return s


BOSSA = {
    'Fmaj7': (53, (57, 60, 64, 69)), 'Gm7': (55, (58, 62, 65, 69)), 'C7': (48, (58, 62, 64, 67)),
    'Am7': (57, (60, 64, 67, 71)), 'D7': (50, (60, 62, 66, 69)), 'Bbmaj7': (46, (57, 62, 65, 69)),
}


def song_lounge():
    """A lazy bossa in F: electric piano, upright bass, rim clicks and a breathy flute. 100 bpm, 16 bars."""
    s = Song(100, 16)
    bars = ['Fmaj7', 'Fmaj7', 'Gm7', 'C7', 'Am7', 'D7', 'Gm7', 'C7',
            'Fmaj7', 'Bbmaj7', 'Am7', 'D7', 'Gm7', 'C7', 'Fmaj7', 'C7']
    comp = ((0, 1.2, 0.9), (1.5, 0.9, 0.7), (3, 0.7, 0.75))
    comp2 = ((0.5, 0.9, 0.7), (2, 1.2, 0.85), (3.5, 0.4, 0.6))
    for b, chord in enumerate(bars):
        root, voicing = BOSSA[chord]
        for beat, length, vel in (comp if b % 2 == 0 else comp2):
            for j, n in enumerate(voicing):
                s.put(epiano(midi(n), length * s.spb, SR, vel), b * 4 + beat + j * 0.01, 0.09 * vel)
        fifth = root + 7 if root + 7 <= 57 else root - 5
        for beat, n, length in ((0, root, 1.4), (1.5, fifth, 0.45), (2, fifth, 1.4), (3.5, root, 0.45)):
            s.put(upright(n - 12 if n > 50 else n, length * s.spb), b * 4 + beat, 0.5)
    for two in range(0, s.beats, 8):
        for beat in (0, 1.5, 3, 5, 6):
            s.put(rim(), two + beat, 0.18)
    for i in range(s.beats * 4):
        s.put(shaker(i + 500, 0.05), i * 0.25, 0.07 if i % 2 else 0.035)
    for beat in range(0, s.beats, 2):
        s.put(kick(0.3), beat, 0.25)
    tune = melody('r:2 C6:1 A5:1  G5:1.5 F5:.5 G5:2  r:1 Bb5:1 A5:1 G5:1  E5:3 r:1 '
                  'r:1 E5:1 G5:1 C6:1  Bb5:1.5 A5:.5 F#5:2  r:1 A5:1 G5:1 F5:1  E5:2 G5:2 '
                  'r:2 C6:1 A5:1  D6:1.5 C6:.5 A5:2  r:1 A5:1 G5:1 F5:1  E5:2 D5:2 '
                  'r:1 D5:1 F5:1 A5:1  G5:2 E5:2  F5:3 r:1  r:4')
    for beat, length, n in tune:
        s.put(flute(n - 12, length * s.spb * 0.95), beat, 0.22)
    return s


CHIP = {'G': (55, (67, 71, 74)), 'Em': (52, (64, 67, 71)), 'C': (48, (64, 67, 72)), 'D': (50, (66, 69, 74)),
        'Bm': (47, (66, 71, 74))}


def song_chip():
    """A chiptune bop in G: pulse lead, arpeggios, triangle bass and sample-and-hold drums. 140 bpm, 20 bars."""
    s = Song(140, 20)
    bars = ['G', 'Em', 'C', 'D', 'G', 'Em', 'C', 'D',
            'C', 'D', 'Bm', 'Em', 'C', 'D', 'G', 'G',
            'C', 'D', 'G', 'D']
    for b, chord in enumerate(bars):
        root, triad = CHIP[chord]
        for k in range(16):
            n = triad[k % 3] + (12 if (k // 3) % 2 else 0)
            s.put(chip(n, s.spb * 0.22, 0.125), b * 4 + k * 0.25, 0.035)
        for k in range(8):
            n = root - 12 + (12 if k % 2 else 0)
            s.put(chip_bass(n, s.spb * 0.45), b * 4 + k * 0.5, 0.32)
        for beat in (0, 2, 2.5):
            s.put(mul(chip_noise(0.12, 900, b * 10 + int(beat * 2)), osc(lambda t: 90 * math.exp(-t * 20) + 40, 0.12, SR, 'triangle')), b * 4 + beat, 0.4)
        for beat in (1, 3):
            s.put(chip_noise(0.14, 6000, b * 20 + int(beat)), b * 4 + beat, 0.16)
        for k in range(8):
            s.put(chip_noise(0.03, 11000, b * 40 + k), b * 4 + k * 0.5 + 0.25, 0.05)
    lead_a = ('B5:.5 D6:.5 G6:.5 D6:.5 B5:1 A5:1  G5:.5 B5:.5 E6:1 D6:1 B5:1  C6:.5 B5:.5 A5:.5 G5:.5 E5:1 G5:1  A5:1 F#5:1 D5:2 '
              'B5:.5 D6:.5 G6:.5 D6:.5 B5:1 D6:1  E6:.5 D6:.5 B5:.5 G5:.5 E5:2  C6:1 B5:.5 A5:.5 A5:.5 B5:.5 C6:.5 A5:.5  G5:3 r:1')
    lead_b = ('E6:1 C6:.5 E6:.5 G6:1 E6:1  F#6:1 D6:.5 F#6:.5 A6:2  F#6:.5 E6:.5 D6:.5 B5:.5 F#5:1 B5:1  G5:.5 B5:.5 E6:1 D6:.5 B5:.5 G5:1 '
              'E6:.5 D6:.5 C6:.5 E6:.5 G6:1 E6:1  D6:1 A5:1 F#5:1 D6:1  B5:1.5 A5:.5 G5:1 B5:1  D6:1 G6:1 r:2 '
              'C6:.5 E6:.5 G6:1 E6:1 C6:1  D6:.5 F#6:.5 A6:1 F#6:1 D6:1  B5:.5 D6:.5 G6:1 D6:1 B5:1  A5:1 B5:1 C6:1 D6:1')
    for beat, length, n in melody(lead_a):
        s.put(chip(n - 12, length * s.spb * 0.85, 0.25), beat, 0.14)
    for beat, length, n in melody(lead_b):
        s.put(chip(n - 12, length * s.spb * 0.85, 0.25), 32 + beat, 0.14)
    return s


SONGS = {'song_1': song_sunny, 'song_2': song_lounge, 'song_3': song_chip}


def render(build):
    song = build()
    x = reverb(song.buf, SR, room=0.55, wet=0.35, loop=True)
    if song.peak_cut_db:
        x = limit_loop(x, SR, song.peak_cut_db)
    return quiet_start(x)


def quiet_start(x, search=0.12, window=96):
    """Turns the ring so the file starts at its quietest moment just before the first downbeat: playback from the
    top then begins without a click, and the loop seam stays where the sound is softest."""
    n = len(x)
    best, best_score = 0, float('inf')
    for c in range(n - int(search * SR), n):
        score = sum(abs(x[(c + j) % n]) for j in range(window)) + window * abs(x[c])
        if score < best_score:
            best, best_score = c, score
    return x[best:] + x[:best]
