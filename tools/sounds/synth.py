"""A tiny standard-library synthesiser: oscillators, envelopes, noise, filters and WAV output.

Signals are plain lists of floats in -1..1 at a given sample rate.
"""
import math
import struct
import wave

TAU = 2 * math.pi


def silence(seconds, rate):
    return [0.0] * int(seconds * rate)


def osc(seconds, rate, freq, partials=((1, 1.0),), end_freq=None, vibrato=(0.0, 0.0)):
    """Additive oscillator; the pitch may glide exponentially to `end_freq` and wobble by (rate, depth)."""
    n = int(seconds * rate)
    out = [0.0] * n
    phase = 0.0
    vib_hz, vib_depth = vibrato
    for i in range(n):
        t = i / rate
        f = freq if end_freq is None else freq * (end_freq / freq) ** (t / seconds)
        if vib_depth:
            f *= 1 + vib_depth * math.sin(TAU * vib_hz * t)
        phase += TAU * f / rate
        out[i] = sum(a * math.sin(k * phase) for k, a in partials)
    return out


def fm(seconds, rate, freq, ratio, index, index_decay):
    """Two-operator FM, the modulation fading with time constant `index_decay` (bell and e-piano tones)."""
    n = int(seconds * rate)
    step = TAU * freq / rate
    return [math.sin(step * i + index * math.exp(-i / rate / index_decay) * math.sin(step * ratio * i))
            for i in range(n)]


def noise(seconds, rate, rng):
    return [rng.uniform(-1.0, 1.0) for _ in range(int(seconds * rate))]


def envelope(samples, rate, attack=0.003, decay=None, release=0.01):
    """Linear attack, exponential decay with time constant `decay`, and a linear release at the very end."""
    n = len(samples)
    a_n, r_n = max(1, int(attack * rate)), max(1, int(release * rate))
    out = [0.0] * n
    for i, x in enumerate(samples):
        g = min(1.0, i / a_n)
        if decay and i > a_n:
            g *= math.exp(-(i - a_n) / rate / decay)
        if i > n - r_n:
            g *= (n - i) / r_n
        out[i] = x * g
    return out


def _coefficient(cutoff, rate):
    return 1 - math.exp(-TAU * min(cutoff, rate * 0.45) / rate)


def lowpass(samples, rate, cutoff):
    """One-pole low-pass; `cutoff` is Hz or a function of time in seconds."""
    y = 0.0
    out = [0.0] * len(samples)
    fixed = None if callable(cutoff) else _coefficient(cutoff, rate)
    for i, x in enumerate(samples):
        a = fixed if fixed is not None else _coefficient(cutoff(i / rate), rate)
        y += a * (x - y)
        out[i] = y
    return out


def highpass(samples, rate, cutoff):
    return [x - y for x, y in zip(samples, lowpass(samples, rate, cutoff))]


def bandpass(samples, rate, centre, q=2.0):
    """State-variable band-pass; `centre` is Hz or a function of time in seconds."""
    low = band = 0.0
    damp = 1 / q
    out = [0.0] * len(samples)
    for i, x in enumerate(samples):
        fc = centre(i / rate) if callable(centre) else centre
        f = 2 * math.sin(math.pi * min(fc, rate / 6) / rate)
        high = x - low - damp * band
        band += f * high
        low += f * band
        out[i] = band
    return out


def scale(samples, gain):
    return [x * gain for x in samples]


def add(dest, src, start, gain=1.0, wrap=False):
    """Mixes `src` into `dest` from sample `start`; with `wrap` the tail continues at the beginning (loops)."""
    n = len(dest)
    for i, x in enumerate(src):
        j = start + i
        if wrap:
            j %= n
        elif j >= n:
            break
        dest[j] += x * gain


def fade(samples, rate, fade_in=0.002, fade_out=0.02):
    n = len(samples)
    i_n, o_n = max(1, int(fade_in * rate)), max(1, int(fade_out * rate))
    out = list(samples)
    for i in range(min(i_n, n)):
        out[i] *= i / i_n
    for i in range(min(o_n, n)):
        out[n - 1 - i] *= i / o_n
    return out


def normalise(samples, peak=0.89):
    top = max(abs(x) for x in samples) or 1.0
    return [x * peak / top for x in samples]


def soft_clip(samples, drive=1.0):
    return [math.tanh(x * drive) / math.tanh(drive) for x in samples]


def midi_hz(note):
    return 440.0 * 2 ** ((note - 69) / 12)


def write_wav(path, samples, rate):
    frames = struct.pack(f"<{len(samples)}h", *(int(max(-1.0, min(1.0, x)) * 32767) for x in samples))
    with wave.open(path, "wb") as out:
        out.setnchannels(1)
        out.setsampwidth(2)
        out.setframerate(rate)
        out.writeframes(frames)
