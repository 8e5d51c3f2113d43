"""The one-shot effects, one function per effect name the game plays."""
import math

from instruments import bell, brass, burst, e_piano
from synth import (add, bandpass, envelope, fade, highpass, lowpass, midi_hz, noise, normalise, osc, silence,
                   soft_clip)

RATE = 44100


def _layer(seconds, parts):
    """Mixes (start time, samples, gain) parts into one clip of `seconds`."""
    out = silence(seconds, RATE)
    for start, samples, gain in parts:
        add(out, samples, int(start * RATE), gain)
    return out


def _finish(samples, peak=0.85, fade_out=0.03):
    return fade(normalise(samples, peak), RATE, fade_out=fade_out)


def _coin_bling():
    # The familiar two-step coin: a short low ping answered by a ringing fourth above.
    return _layer(0.55, [(0.0, bell(midi_hz(83), 0.09, RATE, 0.05), 0.7),
                         (0.07, bell(midi_hz(88), 0.48, RATE, 0.16), 1.0)])


def _ping(freq, decay=0.07):
    return bell(freq, decay * 4, RATE, decay)


def _arpeggio(notes, gap, voice=bell, length=0.5, gain=1.0):
    return [(i * gap, voice(midi_hz(n), length, RATE), gain) for i, n in enumerate(notes)]


def _sparkle(seconds, rng, density=30):
    """Scattered high glints, the shimmer under magic and reward sounds."""
    parts = []
    for _ in range(int(seconds * density)):
        t = rng.uniform(0, seconds * 0.8)
        parts.append((t, _ping(rng.uniform(3500, 6000), 0.03), 0.25 * (1 - t / seconds)))
    return parts


def click(rng):
    body = envelope(osc(0.05, RATE, 1700, ((1, 1.0), (2.3, 0.3)), end_freq=1100), RATE, attack=0.0005, decay=0.01)
    tick = highpass(burst(0.01, RATE, rng, 0.002), RATE, 3000)
    return _finish(_layer(0.06, [(0, body, 1.0), (0, tick, 0.5)]), 0.7, 0.01)


def card_move(rng):
    slide = lowpass(bandpass(noise(0.17, RATE, rng), RATE, lambda t: 1500 + 14000 * t, 1.2), RATE, 5500)
    slide = envelope(slide, RATE, attack=0.09, decay=0.04, release=0.02)
    thump = envelope(osc(0.09, RATE, 190, ((1, 1.0), (2, 0.3)), end_freq=90), RATE, attack=0.001, decay=0.02)
    slap = lowpass(burst(0.03, RATE, rng, 0.006), RATE, 2200)
    return _finish(_layer(0.28, [(0, slide, 1.0), (0.14, thump, 0.8), (0.14, slap, 0.7)]), 0.75)


def shuffle(rng):
    # A riffle: card edges flicking past each other ever faster, then the deck squared up.
    parts, t, gap = [], 0.0, 0.032
    while t < 0.62:
        flick = lowpass(bandpass(burst(0.014, RATE, rng, 0.003), RATE, rng.uniform(2200, 4200), 1.5), RATE, 7000)
        parts.append((t, flick, rng.uniform(0.6, 1.0)))
        t += gap * rng.uniform(0.75, 1.25)
        gap = max(0.011, gap * 0.95)
    purr = envelope(lowpass(noise(0.16, RATE, rng), RATE, 1800), RATE, attack=0.02, decay=0.06)
    purr = [x * (0.6 + 0.4 * math.sin(2 * math.pi * 45 * i / RATE)) for i, x in enumerate(purr)]
    tap = envelope(osc(0.07, RATE, 160, end_freq=90), RATE, attack=0.001, decay=0.015)
    parts += [(0.62, purr, 0.9), (0.8, tap, 0.8), (0.8, lowpass(burst(0.02, RATE, rng, 0.004), RATE, 2000), 0.6)]
    return _finish(_layer(0.92, parts), 0.75)


def bomb_tick(rng):
    tick = envelope(osc(0.09, RATE, 2300, ((1, 1.0), (1.6, 0.5), (2.9, 0.25))), RATE, attack=0.0005, decay=0.01)
    knock = envelope(osc(0.09, RATE, 620, end_freq=420), RATE, attack=0.0005, decay=0.02)
    snap = highpass(burst(0.006, RATE, rng, 0.0015), RATE, 4000)
    return _finish(_layer(0.11, [(0, tick, 0.8), (0, knock, 0.6), (0, snap, 0.5)]), 0.8, 0.015)


def bomb_explode(rng):
    length = 1.9
    boom = envelope(osc(length, RATE, 110, ((1, 1.0), (2, 0.3)), end_freq=28), RATE, attack=0.004, decay=0.35)
    blast = lowpass(noise(length, RATE, rng), RATE, lambda t: 200 + 7000 * math.exp(-t / 0.14))
    blast = envelope(blast, RATE, attack=0.002, decay=0.45)
    parts = [(0, boom, 1.0), (0, blast, 1.1)]
    for _ in range(70):
        t = rng.uniform(0, 1.0) ** 2
        parts.append((t, highpass(burst(0.006, RATE, rng, 0.0015), RATE, 1500), 0.5 * (1 - t)))
    return _finish(soft_clip(_layer(length, parts), 1.6), 0.92, 0.25)


def booster_delete(rng):
    sweep = envelope(osc(0.36, RATE, 1400, ((1, 1.0), (2, 0.4), (3, 0.2)), end_freq=180), RATE, decay=0.12)
    whoosh = bandpass(noise(0.4, RATE, rng), RATE, lambda t: 4200 * math.exp(-t / 0.12) + 400, 1.5)
    whoosh = envelope(whoosh, RATE, attack=0.01, decay=0.12)
    return _finish(_layer(0.45, [(0, sweep, 0.6), (0, whoosh, 1.0)]), 0.8, 0.05)


def booster_joker(rng):
    rise = envelope(osc(0.6, RATE, 400, ((1, 1.0), (2, 0.2)), end_freq=1200), RATE, attack=0.1, decay=0.2)
    parts = [(0, rise, 0.25)] + _arpeggio([84, 88, 91, 96, 100], 0.06, length=0.6) + _sparkle(0.9, rng)
    return _finish(_layer(1.0, parts), 0.8, 0.1)


def booster_remove_bomb(rng):
    snips = [(t, highpass(burst(0.012, RATE, rng, 0.003), RATE, 2500), 0.9) for t in (0.0, 0.045)]
    fizz = envelope(bandpass(noise(0.3, RATE, rng), RATE, lambda t: 3500 - 6000 * t, 2.0), RATE, decay=0.09)
    chime = _arpeggio([79, 86], 0.1, length=0.45)
    return _finish(_layer(0.8, snips + [(0.06, fizz, 0.6)] + [(0.24 + t, s, g) for t, s, g in chime]), 0.8, 0.08)


def bought_booster(rng):
    pop = envelope(osc(0.07, RATE, 500, ((1, 1.0), (2, 0.2)), end_freq=1300), RATE, attack=0.001, decay=0.025)
    return _finish(_layer(0.65, [(0, pop, 0.7), (0.06, _coin_bling(), 1.0)]), 0.8, 0.06)


def bought_coins(rng):
    parts = [(0, _coin_bling(), 1.0)]
    for i in range(9):
        t = 0.08 + i * 0.07 + rng.uniform(-0.02, 0.02)
        parts.append((t, _ping(rng.uniform(2200, 3400)), 0.5 * (1 - i / 12)))
    return _finish(_layer(1.0, parts), 0.8, 0.1)


def claimed_coins(rng):
    return _finish(_coin_bling(), 0.8, 0.06)


def achievement_claimed_total(rng):
    fanfare = _arpeggio([72, 76, 79], 0.09, e_piano, 0.5)
    chord = [(0.3, e_piano(midi_hz(n), 1.2, RATE), 0.7) for n in (72, 76, 79, 84)]
    halo = [(0.3, bell(midi_hz(96), 1.0, RATE, 0.3), 0.3)]
    return _finish(_layer(1.5, fanfare + chord + halo + _sparkle(1.2, rng, 20)), 0.8, 0.2)


def error(rng):
    buzz = lambda f: envelope(lowpass(osc(0.13, RATE, f, ((1, 1.0), (3, 0.33), (5, 0.2))), RATE, 1200), RATE,
                              attack=0.005, release=0.03)
    return _finish(_layer(0.36, [(0, buzz(311), 1.0), (0.17, buzz(233), 1.0)]), 0.45, 0.03)


def loose(rng):
    # A mellow falling "wah wah wah waah"; the last note sags and wavers.
    notes = [(0.0, 67, 0.34), (0.36, 66, 0.34), (0.72, 65, 0.34)]
    parts = [(t, brass(midi_hz(n), d, RATE), 1.0) for t, n, d in notes]
    parts.append((1.08, brass(midi_hz(64), 0.95, RATE, midi_hz(63.4), (5.5, 0.012)), 1.0))
    return _finish(_layer(2.1, parts), 0.55, 0.15)


def offer_bought(rng):
    chord = [(0.25, bell(midi_hz(n), 0.8, RATE, 0.3), 0.6) for n in (88, 92, 95)]
    return _finish(_layer(1.2, [(0, _coin_bling(), 1.0)] + chord + _sparkle(1.0, rng, 25)), 0.8, 0.15)


def star_task(rng):
    notes = _arpeggio([88, 93, 100], 0.05, length=0.5)
    return _finish(_layer(0.65, notes + _sparkle(0.5, rng, 24)), 0.8, 0.08)


def win(rng):
    # "Ta-da": a quick rising pick-up into a held major chord with a bass under it.
    lead = _arpeggio([67, 72, 76, 79], 0.11, e_piano, 0.4)
    chord = [(0.44, e_piano(midi_hz(n), 1.5, RATE, 0.9), 0.7) for n in (72, 76, 79, 84)]
    sparkle = [(0.44, bell(midi_hz(n), 1.2, RATE, 0.4), 0.25) for n in (91, 96)]
    bass_note = [(0.44, envelope(osc(1.4, RATE, midi_hz(48), ((1, 1.0), (2, 0.3))), RATE, decay=0.6), 0.6)]
    return _finish(_layer(2.0, lead + chord + sparkle + bass_note), 0.85, 0.25)


def win_coins(rng):
    parts = [(i * 0.06, _ping(midi_hz(84 + i * 1.5), 0.06), 0.6) for i in range(11)]
    parts.append((0.66, _coin_bling(), 1.0))
    return _finish(_layer(1.3, parts), 0.8, 0.1)


EFFECTS = {
    "AchievementClaimedTotal": achievement_claimed_total,
    "BombExplode": bomb_explode,
    "BombTick": bomb_tick,
    "BoosterDelete": booster_delete,
    "BoosterJoker": booster_joker,
    "BoosterRemoveBomb": booster_remove_bomb,
    "BoughtBooster": bought_booster,
    "BoughtCoins": bought_coins,
    "CardMove": card_move,
    "ClaimedCoins": claimed_coins,
    "Click": click,
    "Error": error,
    "Loose": loose,
    "OfferBought": offer_bought,
    "Shuffle": shuffle,
    "StarTask": star_task,
    "Win": win,
    "WinCoins": win_coins,
}
