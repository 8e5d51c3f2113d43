"""Skin 3: a midnight deck, ivory and coral suits on deep navy under a thin gold line, with starry aces."""
import math

from canvas import SS, Canvas
from deck import HEIGHT, WIDTH, Deck, mix
from shapes import SUITS

GOLD = (214, 178, 96)
NAVY = (20, 28, 54)
STAR_POINTS = 5


def star(cx, cy, outer, inner):
    points = []
    for i in range(2 * STAR_POINTS):
        r = outer if i % 2 == 0 else inner
        a = -math.pi / 2 + math.pi * i / STAR_POINTS
        points.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return points


class MidnightDeck(Deck):
    face = NAVY
    # A light rim parts the dark face from the dark felt.
    edge = (104, 118, 156)
    # Light black suits and warm bright red ones, so the two colours part at a glance on the dark face.
    colours = {"s": (232, 236, 246), "c": (232, 236, 246), "d": (255, 112, 104), "h": (255, 112, 104)}
    index_font = "DejaVuSansCondensed-Bold.ttf"
    index_px, index_x, index_top, index_width = 44, 25, 12, 44
    index_suit_y, index_suit_h = 76, 26
    pip_h = 48
    court_box = (48, 40, 202, 310)
    court_tints = {11: (36, 56, 100), 12: (64, 38, 82), 13: (78, 58, 28)}
    court_line = GOLD
    emblem_fill, emblem_line = (232, 194, 104), (40, 30, 12)
    court_font, court_px = "DejaVuSans-Bold.ttf", 104

    def background(self, canvas: Canvas, suit: str):
        super().background(canvas, suit)
        canvas.rounded_rect(7, 7, WIDTH - 7, HEIGHT - 7, 12, outline=mix(GOLD, NAVY, 0.35), width=1.2)

    def accent(self, suit: str, value: int):
        return (250, 240, 214) if value == 12 else self.colours[suit]

    def court_panel(self, canvas: Canvas, suit: str, value: int):
        x0, y0, x1, y1 = self.court_box
        canvas.rounded_rect(x0, y0, x1, y1, 12, fill=self.court_tints[value], outline=GOLD, width=2)

    def ace(self, canvas: Canvas, suit: str):
        cx, cy = WIDTH / 2, HEIGHT / 2
        canvas.ellipse(cx, cy, 86, 86, fill=mix(NAVY, (60, 80, 140), 0.5), outline=GOLD, width=1.6)
        for i in range(8):
            a = math.pi * i / 4 + math.pi / 8
            x, y = cx + 104 * math.cos(a), cy + 104 * math.sin(a) * 1.2
            canvas.draw.polygon([(px * SS, py * SS) for px, py in star(x, y, 7, 3)], fill=GOLD)
        super().ace(canvas, suit)
