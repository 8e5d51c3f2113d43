"""Where the pips of number cards sit, as on printed cards.

Positions are (column, row): column -1, 0, 1 is left, centre, right; row runs from
0 (top) to 1 (bottom). Pips below the middle are printed upside down.
"""

_SIDES_TWO = [(-1, 0), (1, 0), (-1, 1), (1, 1)]
_SIDES_THREE = _SIDES_TWO + [(-1, 0.5), (1, 0.5)]
_SIDES_FOUR = [(c, r) for c in (-1, 1) for r in (0, 1 / 3, 2 / 3, 1)]

PIPS = {
    2: [(0, 0), (0, 1)],
    3: [(0, 0), (0, 0.5), (0, 1)],
    4: _SIDES_TWO,
    5: _SIDES_TWO + [(0, 0.5)],
    6: _SIDES_THREE,
    7: _SIDES_THREE + [(0, 0.25)],
    8: _SIDES_THREE + [(0, 0.25), (0, 0.75)],
    9: _SIDES_FOUR + [(0, 0.5)],
    10: _SIDES_FOUR + [(0, 1 / 6), (0, 5 / 6)],
}


def is_upside_down(row: float) -> bool:
    return row > 0.5
