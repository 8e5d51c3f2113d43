"""Skin 1: a classic cream deck with gilt double frames and serif lettering."""
import math

from canvas import Canvas
from deck import HEIGHT, WIDTH, Deck
from shapes import SUITS

GILT = (176, 141, 87)


class ClassicDeck(Deck):
    face = (247, 240, 222)
    edge = (150, 128, 92)
    colours = {"s": (38, 32, 30), "c": (38, 32, 30), "d": (160, 22, 42), "h": (160, 22, 42)}
    index_font = "DejaVuSerifCondensed-BoldItalic.ttf"
    index_px, index_x, index_top, index_width = 36, 27, 17, 38
    index_suit_y, index_suit_h = 73, 22
    pip_rows = (68, 282)
    ace_h = 108
    court_box = (48, 38, 202, 312)
    court_tints = {11: (218, 228, 204), 12: (238, 212, 214), 13: (236, 220, 170)}
    court_line = (120, 84, 44)
    emblem_fill, emblem_line = (206, 162, 64), (92, 62, 22)
    court_font, court_px = "DejaVuSerif-BoldItalic.ttf", 100

    def background(self, canvas: Canvas, suit: str):
        super().background(canvas, suit)
        canvas.rounded_rect(6, 6, WIDTH - 6, HEIGHT - 6, 13, outline=GILT, width=1.4)
        canvas.rounded_rect(9.5, 9.5, WIDTH - 9.5, HEIGHT - 9.5, 10, outline=GILT, width=0.6)
        for x, y in ((WIDTH / 2, 7.8), (WIDTH / 2, HEIGHT - 7.8), (7.8, HEIGHT / 2), (WIDTH - 7.8, HEIGHT / 2)):
            canvas.shape(SUITS["d"], x, y, 11, GILT, outline=self.face, stroke=1.2)

    def ace(self, canvas: Canvas, suit: str):
        cx, cy = WIDTH / 2, HEIGHT / 2
        canvas.ellipse(cx, cy, 84, 84, outline=GILT, width=1.6)
        canvas.ellipse(cx, cy, 78, 78, outline=GILT, width=0.6)
        for i in range(12):
            angle = math.pi * i / 6
            canvas.shape(SUITS["d"], cx + 84 * math.cos(angle), cy + 84 * math.sin(angle), 10, GILT,
                         outline=self.face, stroke=1)
        super().ace(canvas, suit)

    def court(self, canvas: Canvas, suit: str, value: int):
        super().court(canvas, suit, value)
        x0, y0, x1, y1 = self.court_box
        for x, y in ((x0 + 14, y0 + 14), (x1 - 14, y0 + 14), (x0 + 14, y1 - 14), (x1 - 14, y1 - 14)):
            canvas.shape(SUITS[suit], x, y, 12, self.court_line)
