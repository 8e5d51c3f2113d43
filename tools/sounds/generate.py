"""Writes every sound effect and the looping melody into the game's resources.

Usage: python3 tools/sounds/generate.py [NAME ...]   (no names: all of them)
"""
import os
import random
import sys

from effects import EFFECTS, RATE
from melody import RATE as MELODY_RATE
from melody import melody
from synth import write_wav

OUT = os.path.normpath(os.path.join(os.path.dirname(__file__), "..", "..", "src", "Tavlo.Game", "Resources", "Sounds"))
MELODY = "MelodyJazz"


def main(names):
    os.makedirs(OUT, exist_ok=True)
    for name in names or [*EFFECTS, MELODY]:
        # One seed per name, so regenerating one sound leaves the others byte-identical.
        rng = random.Random(name)
        if name == MELODY:
            write_wav(os.path.join(OUT, name + ".wav"), melody(rng), MELODY_RATE)
        elif name in EFFECTS:
            write_wav(os.path.join(OUT, name + ".wav"), EFFECTS[name](rng), RATE)
        else:
            sys.exit(f"unknown sound {name!r}; known: {', '.join([*EFFECTS, MELODY])}")
        print(name)


if __name__ == "__main__":
    main(sys.argv[1:])
