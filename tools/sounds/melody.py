"""The background tune: eight bars of easy swing in F, rendered as a seamless loop.

Every note is mixed into a circular buffer, so tails that ring past the last bar
sound at the start and the loop point has no seam, no fade and no click.
"""
from instruments import bass, e_piano, vibes
from synth import add, bandpass, envelope, highpass, lowpass, midi_hz, noise, normalise

RATE = 22050
BPM = 80
BARS = 8
BEAT = 60 / BPM
SWING = 2 / 3

# (bar, beat, length in beats, midi note); an offbeat "and" sits at SWING of the beat.
TUNE = [
    (0, 0, 1.5, 76), (0, 1 + SWING, 0.4, 72), (0, 2, 1, 69), (0, 3, 1, 67),
    (1, 0, 1, 65), (1, 1, 0.6, 69), (1, 1 + SWING, 1.3, 72), (1, 3, 1, 74),
    (2, 0, 1.5, 74), (2, 1 + SWING, 0.4, 70), (2, 2, 0.6, 69), (2, 2 + SWING, 1.3, 67),
    (3, 0, 1, 64), (3, 1, 0.6, 67), (3, 1 + SWING, 0.4, 70), (3, 2, 1, 74), (3, 3, 1, 72),
    (4, 0, 1.5, 72), (4, 1 + SWING, 0.4, 76), (4, 2, 1, 79), (4, 3, 1, 76),
    (5, 0, 1, 78), (5, 1, 0.6, 74), (5, 1 + SWING, 0.4, 72), (5, 2, 2, 69),
    (6, 0, 1, 70), (6, 1, 1, 74), (6, 2, 0.6, 76), (6, 2 + SWING, 0.4, 74), (6, 3, 0.6, 72),
    (6, 3 + SWING, 0.4, 70),
    (7, 0, 2.5, 69), (7, 3, 0.6, 67), (7, 3 + SWING, 0.4, 72),
]

WALK = [
    [41, 45, 48, 49], [50, 48, 45, 42], [43, 46, 50, 47], [48, 46, 43, 44],
    [45, 48, 52, 51], [50, 45, 42, 44], [43, 46, 48, 52], [53, 48, 43, 40],
]

FMAJ9, DM9, GM9, C13, AM7, D9 = (57, 60, 64, 67), (53, 57, 60, 64), (58, 62, 65, 69), (58, 62, 64, 69), \
    (55, 60, 64, 67), (54, 60, 64, 69)
# (bar, beat, length in beats, voicing): rootless voicings, the bass gives the roots.
COMP = [
    (0, 0, 1.5, FMAJ9), (0, 2 + SWING, 1.3, FMAJ9), (1, 0, 1.5, DM9), (1, 2 + SWING, 1.3, DM9),
    (2, 0, 1.5, GM9), (2, 2 + SWING, 1.3, GM9), (3, 0, 1.5, C13), (3, 2 + SWING, 1.3, C13),
    (4, 0, 1.5, AM7), (4, 2 + SWING, 1.3, AM7), (5, 0, 1.5, D9), (5, 2 + SWING, 1.3, D9),
    (6, 0, 1.8, GM9), (6, 2, 1.8, C13), (7, 0, 1.8, FMAJ9), (7, 2, 1.8, C13),
]

# The brushed ride: "ding, ding-a ding, ding-a" on every bar.
RIDE = [0, 1, 1 + SWING, 2, 3, 3 + SWING]


def _at(bar, beat):
    return int((bar * 4 + beat) * BEAT * RATE)


def _echo(samples, delay, feedback, passes=3):
    """A soft feedback echo that wraps around the loop; each pass adds one more repeat."""
    n, d = len(samples), int(delay * RATE)
    wet = list(samples)
    for _ in range(passes):
        wet = [samples[i] + feedback * wet[i - d] for i in range(n)]
    return wet


def _ride(rng):
    return envelope(highpass(noise(0.3, RATE, rng), RATE, 5000), RATE, attack=0.002, decay=0.08)


def _sweep(rng):
    return envelope(lowpass(bandpass(noise(BEAT * 0.9, RATE, rng), RATE, 2200, 0.8), RATE, 5000), RATE,
                    attack=BEAT * 0.5, release=BEAT * 0.4)


def melody(rng):
    n = _at(BARS, 0)
    lead, keys, low, kit = [0.0] * n, [0.0] * n, [0.0] * n, [0.0] * n
    for bar, beat, length, note in TUNE:
        add(lead, vibes(midi_hz(note), length * BEAT + 1.2, RATE), _at(bar, beat), 0.5, wrap=True)
    for bar, beat, length, voicing in COMP:
        for i, note in enumerate(voicing):
            spread = i * 0.012 * RATE
            add(keys, e_piano(midi_hz(note), length * BEAT + 0.6, RATE, 0.9), _at(bar, beat) + int(spread), 0.16,
                wrap=True)
    for bar, notes in enumerate(WALK):
        for beat, note in enumerate(notes):
            add(low, bass(midi_hz(note), BEAT * 1.1, RATE), _at(bar, beat), 0.55, wrap=True)
    for bar in range(BARS):
        for beat in RIDE:
            accent = 0.09 if beat in (1, 3) else 0.06
            add(kit, _ride(rng), _at(bar, beat), accent, wrap=True)
        for beat in (0, 2):
            add(kit, _sweep(rng), _at(bar, beat), 0.03, wrap=True)
    lead = _echo(lead, BEAT * SWING, 0.28)
    keys = _echo(keys, BEAT * 1.5, 0.18)
    mix = [a + b + c + d for a, b, c, d in zip(lead, keys, low, kit)]
    return normalise(mix, 0.7)
