"""A plain model of the card board, close enough to the game to measure what a move budget buys.

Rules as the game plays them: a 4 x 4 grid of stacks; a stack moves onto an orthogonal neighbour whose upper
card has the suit of the moving stack's lower card; three or four cards complete the stack, which scores
300 or 600 times its sequence bonus and leaves; stacks fall, one-card stacks enter from above; a dead board and
a completed stack with three or more high cards reshuffle the grid. Locked cards and bombs follow the game too.
"""

SUITS = "scdh"
SIZE = 4
DIRECTIONS = ((0, -1), (-1, 0), (0, 1), (1, 0))
BOMB_MOVES = 10


def sequence_bonus(values):
    def reward(seq):
        result = 4
        for previous, value in zip(seq, seq[1:]):
            if value <= previous:
                return 1
            if value - previous != 1:
                result = 2
        return result

    forward = reward(values)
    return forward if forward != 1 else reward(values[::-1])


def score(cards):
    base = 300 if len(cards) == 3 else 600
    return base * sequence_bonus([value for value, _ in cards])


class Stack:
    __slots__ = ("cards", "locked_suit", "bomb")

    def __init__(self, cards, locked_suit=None):
        self.cards = cards
        self.locked_suit = locked_suit
        self.bomb = False


class Board:
    def __init__(self, level, rng):
        self.rng = rng
        self.level = level
        self.deck = []
        self.grid = {}
        self.dealing = True
        for y in range(SIZE):
            for x in range(SIZE):
                self.grid[(x, y)] = self.new_stack((x, y))
        self.dealing = False
        self.shuffles = 0
        if not self.moves():
            self.shuffle()
        self.bombs_placed = 0
        self.bomb_interval = level.bomb_interval
        self.moves_to_explode = 0
        self.moves_to_next_bomb = 0
        self.exploded = False
        self.try_create_bomb()

    def draw(self):
        if not self.deck:
            self.deck = [(value, suit) for suit in SUITS for value in range(2, 15)]
        return self.deck.pop(self.rng.randrange(len(self.deck)))

    def new_stack(self, cell):
        if self.dealing and self.level.locked == cell:
            return Stack([], locked_suit=self.rng.choice(SUITS))
        return Stack([self.draw()])

    def bomb_on_board(self):
        return any(stack.bomb for stack in self.grid.values())

    def try_create_bomb(self):
        if self.bombs_placed >= len(self.level.bombs):
            return
        self.grid[self.level.bombs[self.bombs_placed]].bomb = True
        self.moves_to_explode = BOMB_MOVES
        self.bombs_placed += 1

    def moves(self):
        return moves_on(self.grid)

    def shuffle(self):
        self.shuffles += 1
        cells = list(self.grid)
        stacks = list(self.grid.values())
        while True:
            self.rng.shuffle(stacks)
            self.grid = dict(zip(cells, stacks))
            if self.moves():
                return

    def play(self, source, target):
        """Carries out one move; returns the completed stack's cards (or None) and whether it defused the bomb."""
        moving, receiving = self.grid[source], self.grid[target]
        receiving.cards = receiving.cards + moving.cards
        receiving.bomb = receiving.bomb or moving.bomb
        self.grid[source] = None
        completed, defused, reshuffle = None, False, False
        if len(receiving.cards) >= 3:
            completed = receiving.cards
            reshuffle = sum(1 for value, _ in completed if value > 10) > 2
            if receiving.bomb:
                defused = True
                self.moves_to_next_bomb = self.bomb_interval
                self.bomb_interval += 1
            self.reveal_around(target)
            self.grid[target] = None
        self.gravity_and_refill()
        self.end_of_move()
        if reshuffle or not self.moves():
            self.shuffle()
        return completed, defused

    def reveal_around(self, cell):
        for dx, dy in DIRECTIONS:
            neighbour = self.grid.get((cell[0] + dx, cell[1] + dy))
            if neighbour is not None and neighbour.locked_suit is not None:
                neighbour.cards = [(self.rng.randrange(2, 15), neighbour.locked_suit)]
                neighbour.locked_suit = None

    def gravity_and_refill(self):
        for x in range(SIZE):
            column = [self.grid[(x, y)] for y in range(SIZE) if self.grid[(x, y)] is not None]
            for y in range(SIZE):
                self.grid[(x, y)] = column[y] if y < len(column) else None
        for x in range(SIZE):
            for y in range(SIZE):
                if self.grid[(x, y)] is None:
                    self.grid[(x, y)] = self.new_stack((x, y))

    def end_of_move(self):
        if self.moves_to_next_bomb > 0 and not self.bomb_on_board():
            self.moves_to_next_bomb -= 1
            if self.moves_to_next_bomb == 0:
                self.try_create_bomb()
            return
        if not self.bomb_on_board():
            return
        self.moves_to_explode -= 1
        if self.moves_to_explode == 0:
            self.exploded = True


def matches(moving, target):
    return bool(moving.cards) and bool(target.cards) and target.cards[-1][1] == moving.cards[0][1]


def moves_on(grid):
    """Every possible move of a grid, in the game's scan order; empty cells are None."""
    found = []
    for x in range(SIZE):
        for y in range(SIZE):
            stack = grid[(x, y)]
            if stack is None:
                continue
            for dx, dy in DIRECTIONS:
                neighbour = grid.get((x + dx, y + dy))
                if neighbour is not None and matches(stack, neighbour):
                    found.append(((x, y), (x + dx, y + dy)))
    return found


def successor(grid, source, target):
    """The grid after a move and the fall of the known stacks, before new stacks enter (those cells are None)."""
    moving, receiving = grid[source], grid[target]
    joined = Stack(receiving.cards + moving.cards)
    joined.bomb = moving.bomb or receiving.bomb
    after = dict(grid)
    after[source] = None
    after[target] = None if len(joined.cards) >= 3 else joined
    for x in range(SIZE):
        column = [after[(x, y)] for y in range(SIZE) if after[(x, y)] is not None]
        for y in range(SIZE):
            after[(x, y)] = column[y] if y < len(column) else None
    return after
