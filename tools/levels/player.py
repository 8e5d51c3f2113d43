"""A steady casual player: weighs each move by the open goals and the bomb, looks one move further among the
stacks it can already see, and never uses a booster."""

from board import Board, moves_on, score, successor

LOOKAHEAD_WIDTH = 6
LOOKAHEAD_WEIGHT = 0.7


class Goal:
    """One goal of a level: kind 1 suits, 2 value, 3 high cards of a suit, 4 score."""

    def __init__(self, kind, target, parameter=""):
        self.kind, self.target, self.parameter = kind, target, parameter

    def count(self, cards):
        if self.kind == 1:
            return sum(1 for _, suit in cards if suit in self.parameter)
        if self.kind == 2:
            return sum(1 for value, _ in cards if value == self.parameter)
        if self.kind == 3:
            return sum(1 for value, suit in cards if suit == self.parameter and value > 10)
        return score(cards)

    def promise(self, cards):
        """How much a stack that is not complete yet promises for this goal, on the goal's own scale."""
        return len(cards) * 100 if self.kind == 4 else self.count(cards)


class Level:
    def __init__(self, moves, goals, locked=None, bombs=(), bomb_interval=0):
        self.moves, self.goals = moves, goals
        self.locked, self.bombs, self.bomb_interval = locked, list(bombs), bomb_interval


def immediate(grid, source, target, open_goals, bomb_urgency):
    moving, receiving = grid[source], grid[target]
    cards = receiving.cards + moving.cards
    carries_bomb = moving.bomb or receiving.bomb
    if len(cards) >= 3:
        value = score(cards) / 100.0
        for goal, left in open_goals:
            value += 1000.0 * min(goal.count(cards), left) / goal.target
        if carries_bomb:
            value += 3000.0 * bomb_urgency
        return value
    value = 20.0
    for goal, left in open_goals:
        value += 150.0 * min(goal.promise(cards), left) / goal.target
    if carries_bomb:
        value += 300.0 * bomb_urgency
    return value


def choose(board, totals, goals):
    open_goals = [(goal, goal.target - total) for goal, total in zip(goals, totals) if total < goal.target]
    urgency = 1.0 + (10 - board.moves_to_explode) / 3.0 if board.bomb_on_board() else 0.0
    options = board.moves()
    ranked = sorted(options, key=lambda move: immediate(board.grid, *move, open_goals, urgency), reverse=True)
    best, best_value = None, None
    for move in ranked[:LOOKAHEAD_WIDTH]:
        value = immediate(board.grid, *move, open_goals, urgency)
        after = successor(board.grid, *move)
        follow = [immediate(after, *next_move, open_goals, urgency) for next_move in moves_on(after)]
        if follow:
            value += LOOKAHEAD_WEIGHT * max(follow)
        if best_value is None or value > best_value:
            best, best_value = move, value
    return best


def play_level(level, rng):
    """Plays until every goal is met, the bomb explodes or the moves run out.

    Returns the goal totals, whether a bomb exploded, the moves used and the number of shuffles."""
    board = Board(level, rng)
    totals = [0] * len(level.goals)
    for used in range(1, level.moves + 1):
        completed, _ = board.play(*choose(board, totals, level.goals))
        if completed:
            for index, goal in enumerate(level.goals):
                totals[index] += goal.count(completed)
        if board.exploded:
            return totals, True, used, board.shuffles
        if all(total >= goal.target for total, goal in zip(totals, level.goals)):
            return totals, False, used, board.shuffles
    return totals, False, level.moves, board.shuffles
