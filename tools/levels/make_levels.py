"""Writes the levels table, src/Tavlo.Game/Resources/LevelsData.txt.

Each level is designed here by hand: its move budget, the two table goals (kind and parameter), the locked cell,
the bombs, and how likely a steady player should be to meet each goal. The goal targets are then measured: the
model player of player.py plays the level many times with every goal open, and a target is the count that
the wanted share of those games reached. A second round plays the level with those targets and prints what a
player can expect (wins, three stars, explosions) for review.

    /usr/bin/python3 -B tools/levels/make_levels.py          # measure, print the review, write the table
    /usr/bin/python3 -B tools/levels/make_levels.py --check  # print the review of the table as it is

Deterministic: the same design gives the same table on every run.
"""

import math
import multiprocessing
import os
import random
import sys

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))

from player import Goal, Level, play_level  # noqa: E402

TABLE = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Tavlo.Game", "Resources", "LevelsData.txt")
HEADER = "Number,Moves,Score,Locked card,Designer note,Bombs,Bomb interval,Unused,Goal 1,Goal 2"
GAMES = 300
VALUE_NAMES = {14: "aa", 13: "kk", 12: "qq", 11: "jj"}
VALUE_OF = {name: value for value, name in VALUE_NAMES.items()}

# moves, goal 1, goal 2, locked cell, bomb cells, bomb interval, note. A goal is "1/dh" (suits), "2/kk" (value)
# or "3/s" (high cards of a suit); its target is measured.
DESIGN = [
    (20, "1/h", "1/s", "", "", "", "first steps"),
    (20, "1/d", "1/c", "", "", "", ""),
    (22, "1/dh", "1/s", "", "", "", ""),
    (22, "1/sc", "1/h", "", "", "", ""),
    (24, "2/aa", "1/d", "", "", "", "new: cards of a value"),
    (24, "1/hs", "2/kk", "", "", "", ""),
    (24, "3/s", "1/h", "", "", "", "new: high cards of a suit"),
    (25, "3/d", "2/qq", "", "", "", ""),
    (25, "1/sch", "3/h", "", "", "", ""),
    (22, "2/jj", "3/c", "", "", "", "short one"),
    (26, "1/dh", "1/sc", "", "", "", ""),
    (25, "1/dh", "2/kk", "", "", "", ""),
    (26, "3/h", "1/sc", "", "", "", ""),
    (26, "2/aa", "3/s", "", "", "", ""),
    (23, "1/sdh", "2/qq", "", "", "", "short one"),
    (27, "2/qq", "1/c", "", "", "", ""),
    (26, "1/h", "2/kk", "2/0", "", "", "new: locked card"),
    (27, "3/c", "1/dh", "1/0", "", "", ""),
    (27, "2/jj", "1/s", "1/1", "", "", ""),
    (26, "1/d", "1/s", "", "1/3", "", "new: bomb"),
    (27, "1/hc", "2/aa", "", "", "", ""),
    (27, "3/h", "1/s", "", "2/3", "", ""),
    (28, "2/kk", "3/d", "0/0", "", "", ""),
    (28, "1/dh", "1/sc", "", "1/3 2/3", "4", "two bombs"),
    (25, "3/s", "2/aa", "", "", "", "short one"),
    (28, "1/scd", "2/qq", "3/0", "", "", ""),
    (28, "1/h", "3/c", "", "2/2", "", ""),
    (29, "2/jj", "1/dh", "0/0", "2/3 1/3", "5", ""),
    (29, "3/d", "1/s", "", "", "", ""),
    (27, "2/kk", "3/h", "", "1/3 2/2", "5", "short one"),
    (29, "1/sc", "1/d", "2/3", "", "", ""),
    (29, "3/s", "2/qq", "", "1/3", "", ""),
    (30, "1/dhc", "2/aa", "", "", "", ""),
    (30, "3/c", "1/h", "1/0", "2/3 1/3", "5", ""),
    (27, "2/jj", "3/d", "", "", "", "short one"),
    (30, "1/dh", "2/kk", "", "2/2 1/3", "5", ""),
    (30, "3/h", "1/sc", "3/3", "", "", ""),
    (30, "2/aa", "1/s", "", "1/3 2/3 1/2", "6", "three bombs"),
    (30, "3/s", "3/h", "", "", "", ""),
    (28, "1/scdh", "2/qq", "", "2/2 1/3", "4", "short one"),
    (31, "2/kk", "3/c", "0/0", "", "", ""),
    (31, "1/d", "1/c", "", "1/1", "", ""),
    (31, "3/d", "2/jj", "", "2/2 1/2", "5", ""),
    (31, "1/hs", "3/s", "2/0", "", "", ""),
    (28, "2/aa", "1/dh", "", "1/2 2/3", "4", "short one"),
    (32, "3/h", "2/qq", "", "", "", ""),
    (32, "1/sc", "2/kk", "1/0", "2/2 1/2", "4", ""),
    (32, "3/c", "3/d", "", "", "", ""),
    (32, "2/jj", "1/hd", "", "1/3 2/2 1/2", "5", ""),
    (29, "1/s", "3/h", "3/0", "1/2 2/3", "5", "short one"),
    (33, "2/aa", "2/kk", "", "", "", ""),
    (33, "3/s", "1/dh", "", "2/1", "", ""),
    (33, "1/cdh", "2/qq", "0/0", "", "", ""),
    (33, "3/d", "3/s", "", "1/2 2/2", "5", ""),
    (30, "2/jj", "1/sc", "2/0", "1/2 2/2", "4", "short one"),
    (34, "1/h", "3/c", "", "", "", ""),
    (34, "2/kk", "3/h", "", "2/3 1/2 2/2", "5", ""),
    (34, "1/scdh", "2/aa", "1/0", "", "", ""),
    (34, "3/s", "2/qq", "", "1/2 2/3", "4", ""),
    (32, "2/aa", "3/d", "3/0", "2/2 1/3 1/2", "5", "finale"),
]


def wanted_share(number):
    """How likely a steady player should be to meet each goal: generous at first, then slowly harder; short
    levels and levels with bombs ask a little less, since they are hard already."""
    share = 0.96 - 0.20 * (number - 1) / (len(DESIGN) - 1)
    moves, _, _, _, bombs, _, note = DESIGN[number - 1]
    if note.startswith("new:"):
        share = max(share, 0.94)
    if note == "short one":
        share -= 0.03
    if bombs:
        share += 0.04
    return min(share, 0.97)


def score_target(number):
    """Points per move rise steadily from 80 to 215, so that the score goal reads the same from level to level."""
    moves = DESIGN[number - 1][0]
    per_move = 80 + 135 * (number - 1) / (len(DESIGN) - 1)
    return int(round(moves * per_move / 100.0)) * 100


def goal_of(text, target):
    kind, parameter = text.split("/")
    kind = int(kind)
    return Goal(kind, target, VALUE_OF[parameter] if kind == 2 else parameter)


def cell(text):
    x, y = text.split("/")
    return int(x), int(y)


def level_of(number, targets):
    moves, first, second, locked, bombs, interval, _ = DESIGN[number - 1]
    goals = [goal_of(first, targets[0]), goal_of(second, targets[1]), Goal(4, targets[2])]
    return Level(moves, goals, cell(locked) if locked else None, [cell(b) for b in bombs.split()],
                 int(interval) if interval else 0)


def play(job):
    number, targets, game = job
    return play_level(level_of(number, targets), random.Random(number * 100003 + game))


def quantile(values, share):
    ordered = sorted(values)
    return ordered[min(len(ordered) - 1, max(0, int(math.floor((1 - share) * len(ordered)))))]


ROUNDS = 8


def first_guess(pool, number):
    """Half of what a player reaches with both table goals open and the whole budget to play."""
    open_ended = (10 ** 6, 10 ** 6, score_target(number))
    runs = pool.map(play, [(number, open_ended, game) for game in range(GAMES)])
    survived = [totals for totals, exploded, _, _ in runs if not exploded] or [totals for totals, *_ in runs]
    return [max(1, quantile([t[i] for t in survived], 0.5) // 2) for i in range(2)] + [score_target(number)]


def success(pool, number, targets, first_game):
    """Share of the games without an explosion that met each goal, and the review figures."""
    runs = pool.map(play, [(number, targets, first_game + game) for game in range(GAMES)])
    level = level_of(number, targets)
    met = [0, 0, 0]
    wins = three = exploded = 0
    for totals, blew_up, _, _ in runs:
        if blew_up:
            exploded += 1
            continue
        reached = [total >= goal.target for total, goal in zip(totals, level.goals)]
        met = [m + r for m, r in zip(met, reached)]
        wins += any(reached)
        three += all(reached)
    survivors = max(1, GAMES - exploded)
    return [m / survivors for m in met], (wins / GAMES, three / GAMES, exploded / GAMES)


def step(target, share, wanted, unit):
    """A nudge towards the wanted share: larger targets move by a part of themselves, small ones by one unit."""
    change = max(-0.25, min(0.25, (share - wanted) * 1.5)) * target
    change = math.copysign(max(abs(change), unit), share - wanted)
    return max(unit, int(round((target + change) / unit)) * unit)


def measure(pool, number):
    wanted = wanted_share(number)
    targets = first_guess(pool, number)
    best = [(2.0, target) for target in targets[:2]]
    for round_number in range(ROUNDS):
        shares, _ = success(pool, number, targets, GAMES * (round_number + 1))
        for i in range(2):
            best[i] = min(best[i], (abs(shares[i] - wanted), targets[i]))
            if abs(shares[i] - wanted) > 0.02:
                targets[i] = step(targets[i], shares[i], wanted, 1)
    return [target for _, target in best] + [targets[2]]


def review(pool, number, targets):
    shares, (win, three, exploded) = success(pool, number, targets, GAMES * (ROUNDS + 5))
    return shares, win, three, exploded


def line(number, targets):
    moves, first, second, locked, bombs, interval, note = DESIGN[number - 1]
    kind_1, parameter_1 = first.split("/")
    kind_2, parameter_2 = second.split("/")
    return ",".join([str(number), str(moves), str(targets[2]), locked, note, bombs, interval, "",
                     f"{kind_1}/{targets[0]}/{parameter_1}", f"{kind_2}/{targets[1]}/{parameter_2}"])


def targets_in_table():
    with open(TABLE, encoding="utf-8") as table:
        rows = table.read().split("\n")[1:]
    found = []
    for row in rows:
        columns = row.split(",")
        found.append([int(columns[8].split("/")[1]), int(columns[9].split("/")[1]), int(columns[2])])
    return found


def main():
    check_only = "--check" in sys.argv
    with multiprocessing.Pool() as pool:
        targets = targets_in_table() if check_only else [measure(pool, n) for n in range(1, len(DESIGN) + 1)]
        print("level moves  targets              goals met          win  3 stars  exploded  wanted")
        for number, level_targets in enumerate(targets, start=1):
            shares, win, three, exploded = review(pool, number, level_targets)
            met = " ".join(f"{share:.2f}" for share in shares)
            print(f"{number:5} {DESIGN[number - 1][0]:5}  {str(level_targets):20} {met:18} {win:4.2f} {three:8.2f}"
                  f" {exploded:9.2f}  {wanted_share(number):6.2f}")
    if not check_only:
        with open(TABLE, "w", encoding="utf-8", newline="") as table:
            table.write("\n".join([HEADER] + [line(n, t) for n, t in enumerate(targets, start=1)]))


if __name__ == "__main__":
    main()
