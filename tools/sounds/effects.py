"""The short sound effects, one function each, returning samples at SR."""
import math
import random

from synth import (TAU, midi, silence, mix_into, env_adsr, env_exp, osc, noise, mul, lowpass, highpass, bandpass,
                   bell, reverb)

SR = 44100


def click():
    n = int(0.07 * SR)
    body = mul(osc(lambda t: 1400 - 6000 * t, 0.07, SR), env_exp(n, SR, 0.012, 0.0008))
    tick = mul(highpass(noise(0.07, SR, 3), SR, 2500), env_exp(n, SR, 0.003, 0.0003))
    return [a * 0.8 + b * 0.35 for a, b in zip(body, tick)]


def pick():
    # A bubble pop: a fast upward sweep with a round decay.
    d = 0.13
    n = int(d * SR)
    pop = mul(osc(lambda t: 320 + 2600 * t + 900 * (t * 8) ** 2, d, SR), env_exp(n, SR, 0.03, 0.002))
    pop2 = mul(osc(lambda t: 700 + 4000 * t, d, SR, phase=0.25), env_exp(n, SR, 0.015, 0.001))
    return [a + b * 0.35 for a, b in zip(pop, pop2)]


def slice_():
    d = 0.34
    n = int(d * SR)
    thud = mul(osc(lambda t: 150 * math.exp(-t * 9) + 48, d, SR), env_exp(n, SR, 0.07, 0.002))
    chop = mul(bandpass(noise(d, SR, 11), SR, 1800, 0.9), env_exp(n, SR, 0.018, 0.0005))
    squish_env = [0.0] * n
    for i in range(n):
        t = i / SR
        squish_env[i] = math.sin(math.pi * min(1.0, max(0.0, (t - 0.02) / 0.16))) ** 2
    squish = mul(bandpass(noise(d, SR, 12), SR, lambda t: 500 + 1800 * t + 300 * math.sin(TAU * 30 * t), 3.0), squish_env)
    return [a * 0.9 + b * 1.3 + c * 1.6 for a, b, c in zip(thud, chop, squish)]


def pour():
    d = 1.25
    n = int(d * SR)
    r = random.Random(5)
    wobble = [r.uniform(-1, 1) for _ in range(40)]

    def centre(t):
        k = t * 30
        i = int(k)
        a, b = wobble[i % 40], wobble[(i + 1) % 40]
        return 900 + 350 * (a + (b - a) * (k - i))

    stream = bandpass(noise(d, SR, 21), SR, centre, 1.4)
    hiss = highpass(lowpass(noise(d, SR, 22), SR, 5000), SR, 1800)
    out = [a * 1.6 + b * 0.12 for a, b in zip(stream, hiss)]
    # Gurgles: short rising blips, the air coming up through the liquid.
    for k in range(26):
        at = r.uniform(0.05, d - 0.12)
        f0 = r.uniform(380, 900)
        bl = 0.05
        blip = mul(osc(lambda t, f0=f0: f0 * (1 + 6 * t), bl, SR), env_exp(int(bl * SR), SR, 0.012, 0.002))
        mix_into(out, blip, int(at * SR), 0.22)
    env = env_adsr(n, SR, a=0.08, d=0.1, s=0.85, r=0.25)
    return mul(out, env)


def blender():
    d = 2.5
    n = int(d * SR)

    def motor(t):
        return 70 + 75 * (1 - math.exp(-t * 3.2)) + 2.5 * math.sin(TAU * 5.5 * t)

    buzz = osc(motor, d, SR, 'saw')
    buzz2 = osc(lambda t: motor(t) * 2.01, d, SR, 'saw', phase=0.3)
    body = lowpass(lowpass([a + b * 0.5 for a, b in zip(buzz, buzz2)], SR, lambda t: 500 + 900 * min(1.0, t / 0.8)), SR, 1800)
    whoosh = bandpass(noise(d, SR, 31), SR, lambda t: 700 + 600 * min(1.0, t / 0.8), 0.8)
    am = [0.7 + 0.3 * math.sin(TAU * motor(i / SR) * 0.5 * i / SR) for i in range(n)]
    out = [a * 0.9 + b * 0.5 * c for a, b, c in zip(body, whoosh, am)]
    env = env_adsr(n, SR, a=0.25, d=0.3, s=0.9, r=0.18)
    return mul(out, env)


def ready():
    out = silence(1.3, SR)
    mix_into(out, bell(midi(84), 1.2, SR), 0, 0.8)
    mix_into(out, bell(midi(91), 1.1, SR), int(0.09 * SR), 0.6)
    return reverb(out, SR, 0.4, 0.3)


def cash():
    d = 0.85
    out = silence(d, SR)
    n = int(0.08 * SR)
    drawer = mul(lowpass(noise(0.08, SR, 41), SR, 1500), env_exp(n, SR, 0.02, 0.001))
    clunk = mul(osc(lambda t: 180 - 500 * t, 0.08, SR), env_exp(n, SR, 0.03))
    mix_into(out, [a * 0.6 + b * 0.5 for a, b in zip(drawer, clunk)], 0)
    mix_into(out, bell(midi(96), 0.7, SR, partials=((1, 1, 0.3), (2.4, 0.4, 0.15), (3.9, 0.25, 0.1))), int(0.07 * SR), 0.55)
    mix_into(out, bell(midi(100), 0.6, SR, partials=((1, 1, 0.25), (2.4, 0.4, 0.12))), int(0.15 * SR), 0.45)
    r = random.Random(8)
    for k in range(9):
        at = 0.2 + k * 0.055 + r.uniform(0, 0.02)
        f = r.uniform(3200, 5200)
        ping = bell(f, 0.12, SR, partials=((1, 1, 0.03), (1.47, 0.6, 0.025)))
        mix_into(out, ping, int(at * SR), 0.18 * (1 - k / 12))
    return reverb(out, SR, 0.3, 0.2)[:int(d * SR)]


def refuse():
    out = silence(0.62, SR)
    for k, (note, at, dur) in enumerate(((52, 0.0, 0.2), (47, 0.24, 0.36))):
        n = int(dur * SR)
        tone = osc(lambda t, note=note, k=k: midi(note) * (1 - 0.12 * k * t / dur), dur, SR, 'pulse0.5', vibrato=(11, 0.25))
        tri = osc(midi(note), dur, SR, 'triangle')
        v = lowpass([a * 0.5 + b for a, b in zip(tone, tri)], SR, 1100)
        mix_into(out, mul(v, env_adsr(n, SR, a=0.008, d=0.05, s=0.8, r=0.07)), int(at * SR))
    return out


def candy():
    out = silence(1.1, SR)
    for k, note in enumerate((84, 88, 91, 96, 100)):
        mix_into(out, bell(midi(note), 0.6, SR, partials=((1, 1, 0.3), (2.0, 0.3, 0.15), (3.0, 0.12, 0.08))), int(k * 0.055 * SR), 0.45)
    r = random.Random(13)
    for k in range(12):
        f = midi(r.choice((103, 105, 108, 110, 112)))
        mix_into(out, bell(f, 0.15, SR, partials=((1, 1, 0.05),)), int(r.uniform(0.15, 0.7) * SR), 0.12)
    return reverb(out, SR, 0.5, 0.35)[:int(1.1 * SR)]


def trash():
    d = 0.55
    out = silence(d, SR)
    n = int(0.2 * SR)
    thunk = mul(osc(lambda t: 110 * math.exp(-t * 6) + 45, 0.2, SR), env_exp(n, SR, 0.06, 0.001))
    thud = mul(lowpass(noise(0.2, SR, 51), SR, 600), env_exp(n, SR, 0.04, 0.001))
    mix_into(out, [a + b * 0.8 for a, b in zip(thunk, thud)], 0)
    r = random.Random(52)
    for k in range(9):
        at = 0.03 + k * 0.035 + r.uniform(0, 0.02)
        m = int(0.04 * SR)
        rattle = mul(bandpass(noise(0.04, SR, 60 + k), SR, r.uniform(1800, 3400), 4), env_exp(m, SR, 0.01, 0.0005))
        mix_into(out, rattle, int(at * SR), 0.9 * (1 - k / 11))
    return out


def _brass(note, dur, sr=SR, vib=True):
    n = int(dur * sr)
    f = midi(note)
    src = [a + b * 0.4 for a, b in zip(osc(f, dur, sr, 'saw', vibrato=(5.5, 0.12 if vib else 0.0)),
                                       osc(f * 1.003, dur, sr, 'saw', phase=0.4))]

    def cutoff(t):
        return 600 + 2000 * min(1.0, t / 0.05) * math.exp(-t * 1.5)

    v = lowpass(lowpass(src, sr, cutoff), sr, cutoff)
    return mul(v, env_adsr(n, sr, a=0.02, d=0.08, s=0.75, r=0.08))


def win():
    out = silence(2.0, SR)
    seq = ((67, 0.0, 0.14), (72, 0.15, 0.14), (76, 0.3, 0.14), (79, 0.45, 0.3), (76, 0.78, 0.14), (79, 0.93, 1.0))
    for note, at, dur in seq:
        mix_into(out, _brass(note, dur), int(at * SR), 0.5)
    for note in (72, 76):
        mix_into(out, _brass(note, 1.0), int(0.93 * SR), 0.3)
    mix_into(out, lowpass(osc(midi(48), 1.1, SR, 'triangle'), SR, 800), int(0.93 * SR), 0.5)
    for k, note in enumerate((96, 100, 103, 108)):
        mix_into(out, bell(midi(note), 0.5, SR, partials=((1, 1, 0.25), (2, 0.3, 0.1))), int((1.0 + k * 0.07) * SR), 0.15)
    return reverb(out, SR, 0.5, 0.3)[:int(2.3 * SR)]


def lose():
    out = silence(2.1, SR)
    seq = ((55, 0.0, 0.36), (54, 0.42, 0.36), (53, 0.84, 0.36), (52, 1.26, 0.8))
    for k, (note, at, dur) in enumerate(seq):
        n = int(dur * SR)
        f = midi(note)
        last = k == 3
        src = osc(lambda t, f=f, last=last: f * (1 - (0.03 * t if last else 0)), dur, SR, 'saw', vibrato=(6 if last else 0, 0.3 if last else 0))
        # Each note opens and closes like a plunger mute: the "wah".

        def cutoff(t, dur=dur):
            return 300 + 1300 * math.sin(math.pi * min(1.0, t / (dur * 0.9)))

        wah = lowpass(lowpass(src, SR, cutoff), SR, cutoff)
        mix_into(out, mul(wah, env_adsr(n, SR, a=0.03, d=0.1, s=0.8, r=0.12)), int(at * SR), 0.7)
    return reverb(out, SR, 0.4, 0.25)[:int(2.1 * SR)]


def time_end():
    # An alarm clock: a striker rattling between two bells.
    d = 1.05
    out = silence(d, SR)
    strikes = int(0.9 * 18)
    for k in range(strikes):
        f = 1780 if k % 2 else 2240
        mix_into(out, bell(f, 0.12, SR, partials=((1, 1, 0.05), (1.52, 0.5, 0.03), (2.3, 0.2, 0.02))), int(k / 18 * SR), 0.5)
    out = lowpass(out, SR, 5000)
    return mul(out, env_adsr(len(out), SR, a=0.002, d=0.01, s=1.0, r=0.15))


def cue_30s():
    # Thirty seconds left: three quick rising chimes (C6, E6, G6), the last one left to ring.
    out = silence(0.9, SR)
    for k, note in enumerate((84, 88, 91)):
        tone = bell(midi(note), 0.9 - k * 0.12, SR, partials=((1, 1, 0.28 + k * 0.08), (2.0, 0.3, 0.1), (3.0, 0.12, 0.05), (4.2, 0.05, 0.03)))
        mix_into(out, tone, int(k * 0.12 * SR), 0.5 + k * 0.1)
    return reverb(lowpass(out, SR, 6000), SR, 0.35, 0.25)[:int(0.9 * SR)]


EFFECTS = {
    'click': click, 'pick': pick, 'slice': slice_, 'pour': pour, 'blender': blender, 'ready': ready, 'cash': cash,
    'refuse': refuse, 'candy': candy, 'trash': trash, 'win': win, 'lose': lose, 'time_end': time_end,
    'cue_30s': cue_30s,
}
