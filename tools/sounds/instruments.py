"""Note voices shared by the effects and the melody; each returns one enveloped note."""
import math

from synth import TAU, envelope, fm, lowpass, noise, osc


def bell(freq, seconds, rate, decay=0.35):
    """A bright struck bell: an inharmonic FM shimmer over a clean fundamental."""
    body = osc(seconds, rate, freq, ((1, 1.0), (2, 0.28), (3, 0.1)))
    shimmer = fm(seconds, rate, freq * 2, 1.41, 2.2, 0.05)
    mixed = [b + 0.35 * s for b, s in zip(body, shimmer)]
    return envelope(mixed, rate, attack=0.002, decay=decay, release=seconds * 0.3)


def e_piano(freq, seconds, rate, decay=1.1):
    """A soft electric piano: harmonic FM whose bite fades, plus a quick tine click."""
    tone = fm(seconds, rate, freq, 1.0, 1.6, 0.25)
    tine = envelope(osc(min(seconds, 0.08), rate, freq * 7.1), rate, attack=0.001, decay=0.012)
    tone = [x + 0.12 * (tine[i] if i < len(tine) else 0.0) for i, x in enumerate(tone)]
    return envelope(tone, rate, attack=0.004, decay=decay, release=seconds * 0.3)


def vibes(freq, seconds, rate, decay=0.9):
    """A vibraphone: mostly the fundamental, a fast-fading 4th partial and a slow tremolo."""
    n = int(seconds * rate)
    step = TAU * freq / rate
    out = [0.0] * n
    for i in range(n):
        t = i / rate
        tremolo = 1 - 0.22 * (0.5 + 0.5 * math.sin(TAU * 5.2 * t))
        out[i] = tremolo * (math.sin(step * i) + 0.22 * math.exp(-t / 0.12) * math.sin(4 * step * i))
    return envelope(out, rate, attack=0.002, decay=decay, release=0.1)


def bass(freq, seconds, rate):
    """A round plucked upright bass."""
    tone = osc(seconds, rate, freq, ((1, 1.0), (2, 0.45), (3, 0.18), (4, 0.07)))
    return envelope(lowpass(tone, rate, 700), rate, attack=0.006, decay=0.45, release=0.06)


def brass(freq, seconds, rate, end_freq=None, vibrato=(0.0, 0.0)):
    """A muted horn: a saw-like stack darkened by a filter that opens and closes over the note."""
    partials = tuple((k, 1.0 / k) for k in range(1, 9))
    tone = osc(seconds, rate, freq, partials, end_freq, vibrato)
    wah = lambda t: 350 + 1500 * math.sin(math.pi * min(1.0, t / seconds)) ** 2
    return envelope(lowpass(lowpass(tone, rate, wah), rate, 2500), rate, attack=0.03, release=0.12)


def burst(seconds, rate, rng, decay):
    """A short noise hit, the raw stuff of ticks, flicks and crackles."""
    return envelope(noise(seconds, rate, rng), rate, attack=0.0005, decay=decay, release=0.002)
