"""Small sample-by-sample synthesiser for the game's sounds: oscillators, envelopes, filters, plucked strings,
bells, a room reverb, and a WAV writer. Standard library only, so any python3 can rebuild the sounds."""
import math
import random
import struct
import wave

TAU = 2 * math.pi


def midi(n):
    return 440.0 * 2 ** ((n - 69) / 12)


def silence(seconds, sr):
    return [0.0] * int(round(seconds * sr))


def mix_into(dst, src, at=0, gain=1.0, wrap=False):
    """Adds src into dst from sample index at; with wrap, what runs past the end comes round to the start (loops)."""
    n = len(dst)
    if wrap:
        for i, v in enumerate(src):
            dst[(at + i) % n] += v * gain
    else:
        end = min(n, at + len(src))
        for i in range(max(0, at), end):
            dst[i] += src[i - at] * gain
    return dst


def env_adsr(n, sr, a=0.005, d=0.05, s=0.7, r=0.05):
    """Attack, decay, sustain level, release (seconds); the release takes the last r seconds of the n samples."""
    out = [0.0] * n
    na, nd, nr = max(1, int(a * sr)), max(1, int(d * sr)), max(1, int(r * sr))
    rel_start = max(0, n - nr)
    for i in range(n):
        if i < na:
            v = i / na
        elif i < na + nd:
            v = 1 - (1 - s) * (i - na) / nd
        else:
            v = s
        if i >= rel_start:
            v *= max(0.0, (n - i) / nr)
        out[i] = v
    return out


def env_exp(n, sr, decay, attack=0.002):
    """A quick attack then an exponential fall to 1/e every `decay` seconds, closed at the end so a note cut
    short does not click."""
    na = max(1, int(attack * sr))
    k = math.exp(-1 / (decay * sr))
    out = [0.0] * n
    v = 1.0
    for i in range(n):
        out[i] = (i / na if i < na else 1.0) * v
        if i >= na:
            v *= k
    return close(out, sr)


def close(x, sr, seconds=0.015):
    """Fades the last moments of a note to zero, in place."""
    n = len(x)
    m = min(n // 3, max(1, int(seconds * sr)))
    for j in range(m):
        x[n - 1 - j] *= j / m
    return x


def osc(freq, seconds, sr, shape='sine', phase=0.0, vibrato=(0.0, 0.0)):
    """freq: a number or a function of time in seconds. vibrato: (rate Hz, depth in semitones)."""
    n = int(round(seconds * sr))
    out = [0.0] * n
    ph = phase
    fixed = not callable(freq)
    vr, vd = vibrato
    for i in range(n):
        t = i / sr
        f = freq if fixed else freq(t)
        if vd:
            f *= 2 ** (vd * math.sin(TAU * vr * t) / 12)
        dt = f / sr
        if shape == 'sine':
            v = math.sin(TAU * ph)
        elif shape == 'triangle':
            v = 4 * abs(ph - 0.5) - 1
        elif shape == 'saw':
            v = 2 * ph - 1 - _blep(ph, dt)
        elif shape.startswith('pulse'):
            duty = float(shape[5:] or 0.5)
            v = (1.0 if ph < duty else -1.0) + _blep(ph, dt) - _blep((ph - duty) % 1.0, dt)
        else:
            raise ValueError(shape)
        out[i] = v
        ph += dt
        ph -= math.floor(ph)
    return out


def _blep(t, dt):
    # Smooths the jump of a saw or pulse wave, so high notes do not alias into a harsh buzz.
    if dt <= 0:
        return 0.0
    if t < dt:
        t /= dt
        return t + t - t * t - 1
    if t > 1 - dt:
        t = (t - 1) / dt
        return t * t + t + t + 1
    return 0.0


def noise(seconds, sr, seed=1):
    r = random.Random(seed)
    return [r.uniform(-1, 1) for _ in range(int(round(seconds * sr)))]


def mul(a, b):
    return [x * y for x, y in zip(a, b)]


def scale(a, g):
    return [x * g for x in a]


def lowpass(x, sr, cutoff):
    """One-pole low-pass; cutoff may be a function of time."""
    out = [0.0] * len(x)
    y = 0.0
    fixed = not callable(cutoff)
    k = 1 - math.exp(-TAU * cutoff / sr) if fixed else 0
    for i, v in enumerate(x):
        if not fixed:
            k = 1 - math.exp(-TAU * max(10.0, cutoff(i / sr)) / sr)
        y += k * (v - y)
        out[i] = y
    return out


def highpass(x, sr, cutoff):
    lp = lowpass(x, sr, cutoff)
    return [a - b for a, b in zip(x, lp)]


def bandpass(x, sr, centre, q=1.0):
    """Band-pass biquad (constant peak gain); centre may be a function of time, re-tuned every 16 samples."""
    out = [0.0] * len(x)
    x1 = x2 = y1 = y2 = 0.0
    fixed = not callable(centre)
    b0 = b2 = a1 = a2 = 0.0
    for i, v in enumerate(x):
        if i == 0 or (not fixed and i % 16 == 0):
            f = centre if fixed else centre(i / sr)
            w = TAU * min(max(f, 20.0), sr * 0.45) / sr
            alpha = math.sin(w) / (2 * q)
            a0 = 1 + alpha
            b0, b2 = alpha / a0, -alpha / a0
            a1, a2 = -2 * math.cos(w) / a0, (1 - alpha) / a0
        y = b0 * v + b2 * x2 - a1 * y1 - a2 * y2
        x2, x1 = x1, v
        y2, y1 = y1, y
        out[i] = y
    return out


def pluck(freq, seconds, sr, brightness=0.5, decay=0.996, seed=7):
    """A plucked string (Karplus-Strong): ukulele-like at mid brightness."""
    r = random.Random(seed)
    period = max(2, int(round(sr / freq)))
    line = [r.uniform(-1, 1) for _ in range(period)]
    # Softening the initial burst gives a warmer nylon pluck.
    for _ in range(int((1 - brightness) * 4)):
        line = [(line[i] + line[i - 1]) * 0.5 for i in range(period)]
    n = int(round(seconds * sr))
    out = [0.0] * n
    idx = 0
    for i in range(n):
        cur = line[idx]
        out[i] = cur
        nxt = line[(idx + 1) % period]
        line[idx] = decay * 0.5 * (cur + nxt)
        idx = (idx + 1) % period
    return close(out, sr, 0.04)


def bell(freq, seconds, sr, partials=((1, 1.0, 0.6), (2.0, 0.5, 0.35), (2.76, 0.35, 0.25), (5.4, 0.18, 0.12), (8.9, 0.08, 0.06)),
         brightness=1.0):
    """Inharmonic partials (ratio, level, decay seconds): a struck metal bell or a glassy ding."""
    n = int(round(seconds * sr))
    out = [0.0] * n
    for ratio, level, dec in partials:
        f = freq * ratio
        if f > sr * 0.45:
            continue
        lvl = level * (brightness if ratio > 1.5 else 1.0)
        k = math.exp(-1 / (dec * sr))
        a = lvl
        w = TAU * f / sr
        na = int(0.002 * sr)
        for i in range(n):
            out[i] += math.sin(w * i) * a * (i / na if i < na else 1.0)
            a *= k
    return close(out, sr, 0.04)


def epiano(freq, seconds, sr, vel=1.0):
    """A soft electric piano: a sine carrier whose FM brightness fades as the note rings."""
    n = int(round(seconds * sr))
    out = [0.0] * n
    wc = TAU * freq / sr
    wm = TAU * freq / sr
    kd = math.exp(-1 / (0.25 * sr))
    ka = math.exp(-1 / (1.4 * sr))
    index, amp = 1.6 * vel, 1.0
    for i in range(n):
        att = min(1.0, i / (0.003 * sr))
        out[i] = math.sin(wc * i + index * math.sin(wm * i)) * amp * att
        index *= kd
        amp *= ka
    return close(out, sr, 0.06)


def reverb(x, sr, room=0.7, wet=0.25, loop=False):
    """A Schroeder room: four combs and two all-passes. With loop, the tail is folded back onto the start so the
    sound repeats without a seam."""
    src = x + x if loop else x + [0.0] * int(sr * 1.2 * room)
    combs = [int(sr * t) for t in (0.0297, 0.0371, 0.0411, 0.0437)]
    fb = 0.72 + 0.12 * room
    total = [0.0] * len(src)
    for d in combs:
        buf = [0.0] * d
        j = 0
        damp = 0.0
        for i, v in enumerate(src):
            y = buf[j]
            damp = y * 0.6 + damp * 0.4
            buf[j] = v + damp * fb
            total[i] += y
            j = (j + 1) % d
    for d, g in ((int(sr * 0.005), 0.7), (int(sr * 0.0017), 0.7)):
        buf = [0.0] * d
        j = 0
        for i, v in enumerate(total):
            bv = buf[j]
            y = -g * v + bv
            buf[j] = v + g * y
            total[i] = y
            j = (j + 1) % d
    if loop:
        n = len(x)
        return [x[i] + total[n + i] * wet * 0.25 for i in range(n)]
    return [src[i] + total[i] * wet * 0.25 for i in range(len(src))]


def fade(x, sr, fade_in=0.004, fade_out=0.012):
    n = len(x)
    a, b = max(1, int(fade_in * sr)), max(1, int(fade_out * sr))
    y = list(x)
    for i in range(min(a, n)):
        y[i] *= i / a
    for i in range(min(b, n)):
        y[n - 1 - i] *= i / b
    return y


def trim_silence(x, sr, threshold=0.0005):
    end = len(x)
    while end > 1 and abs(x[end - 1]) < threshold:
        end -= 1
    return x[:min(len(x), end + int(0.01 * sr))]


def limit_loop(x, sr, cut_db, attack=0.004, release=0.12):
    """Turns the loudest peaks of a loop down by up to cut_db, leaving everything below that alone: the gain ramps
    down ahead of each peak and recovers slowly after, so there is no click. Worked on three copies of the ring and
    the middle one kept, so the gain runs across the seam as it will when the song loops."""
    n = len(x)
    peak = max(1e-9, max(abs(v) for v in x))
    ceiling = peak * 10 ** (-cut_db / 20)
    ring = x + x + x
    need = [ceiling / abs(v) if abs(v) > ceiling else 1.0 for v in ring]
    back = 1.0 / max(1, int(attack * sr))
    g = [1.0] * len(ring)
    cur = 1.0
    for i in range(len(ring) - 1, -1, -1):
        cur = min(need[i], cur + back)
        g[i] = cur
    k = math.exp(-1 / (release * sr))
    cur = 1.0
    for i in range(len(ring)):
        cur = g[i] if g[i] < cur else 1.0 - (1.0 - cur) * k
        g[i] = cur
    return [ring[n + i] * g[n + i] for i in range(n)]


def normalise(x, peak_db):
    peak = max(1e-9, max(abs(v) for v in x))
    g = 10 ** (peak_db / 20) / peak
    return [v * g for v in x]


def write_wav(path, x, sr):
    with wave.open(path, 'wb') as w:
        w.setnchannels(1)
        w.setsampwidth(2)
        w.setframerate(sr)
        w.writeframes(b''.join(struct.pack('<h', max(-32767, min(32767, int(round(v * 32767))))) for v in x))
