"""The shared drawing of a card face; each deck design overrides the parts it styles."""
from PIL import Image

from canvas import Canvas, font
from layout import PIPS, is_upside_down
from shapes import EMBLEMS, SUITS

WIDTH, HEIGHT, RADIUS, BORDER = 250, 350, 18, 1.5
LETTERS = {11: "J", 12: "Q", 13: "K", 14: "A"}


def mix(a, b, t):
    return tuple(round(x + (y - x) * t) for x, y in zip(a, b))


class Deck:
    face = (255, 255, 255)
    edge = (168, 168, 172)
    colours = {"s": (24, 24, 28), "c": (24, 24, 28), "d": (200, 16, 46), "h": (200, 16, 46)}
    index_font = "DejaVuSerifCondensed-Bold.ttf"
    index_px, index_x, index_top, index_width = 40, 24, 12, 42
    index_suit_y, index_suit_h = 72, 24
    pip_h = 46
    pip_columns = (78, 125, 172)
    pip_rows = (64, 286)
    ace_h = 132
    court_box = (46, 36, 204, 314)
    court_tints = {11: (221, 232, 246), 12: (248, 224, 232), 13: (247, 236, 200)}
    court_line = (150, 120, 50)
    emblem_fill, emblem_line, emblem_stroke = (222, 172, 40), (110, 78, 16), 1 / 30
    court_font, court_px = "DejaVuSerif-Bold.ttf", 104

    def card(self, suit: str, value: int) -> Image.Image:
        canvas = Canvas(WIDTH, HEIGHT)
        self.background(canvas, suit)
        corner = canvas.layer()
        self.corner(corner, suit, value)
        canvas.paste(corner)
        canvas.paste(corner, rotated=True)
        if value <= 10:
            self.pips(canvas, suit, value)
        elif value == 14:
            self.ace(canvas, suit)
        else:
            self.court(canvas, suit, value)
        return canvas.result(self.edge)

    def face_colour(self, suit: str):
        return self.face

    def background(self, canvas: Canvas, suit: str):
        canvas.rounded_rect(0, 0, WIDTH, HEIGHT, RADIUS, fill=self.edge)
        canvas.rounded_rect(BORDER, BORDER, WIDTH - BORDER, HEIGHT - BORDER, RADIUS - BORDER,
                            fill=self.face_colour(suit))

    def corner(self, canvas: Canvas, suit: str, value: int):
        colour = self.colours[suit]
        text = LETTERS.get(value, str(value))
        canvas.text_fitted((self.index_x, self.index_top), text, self.index_font, self.index_px,
                           self.index_width, colour)
        canvas.shape(SUITS[suit], self.index_x, self.index_suit_y, self.index_suit_h, colour)

    def pips(self, canvas: Canvas, suit: str, value: int):
        top, bottom = self.pip_rows
        for column, row in PIPS[value]:
            x = self.pip_columns[column + 1]
            y = top + (bottom - top) * row
            self.pip(canvas, suit, x, y, self.pip_h, is_upside_down(row))

    def pip(self, canvas: Canvas, suit: str, x, y, height, flip=False):
        canvas.shape(SUITS[suit], x, y, height, self.colours[suit], flip)

    def ace(self, canvas: Canvas, suit: str):
        self.pip(canvas, suit, WIDTH / 2, HEIGHT / 2, self.ace_h)

    def accent(self, suit: str, value: int):
        return (250, 246, 232) if value == 12 else self.colours[suit]

    def emblem_back(self, suit: str, value: int):
        return self.accent(suit, value)

    def court_ink(self, suit: str):
        return self.colours[suit]

    def emblem(self, canvas: Canvas, suit: str, value: int, cx, cy, height):
        parts = EMBLEMS[value]
        line, stroke = self.emblem_line, height * self.emblem_stroke
        canvas.shape(parts["back"], cx, cy, height, self.emblem_back(suit, value), outline=line, stroke=stroke)
        canvas.shape(parts["body"], cx, cy, height, self.emblem_fill, outline=line, stroke=stroke)
        canvas.shape(parts["accent"], cx, cy, height, self.accent(suit, value), outline=line, stroke=stroke / 2)

    def court_panel(self, canvas: Canvas, suit: str, value: int):
        x0, y0, x1, y1 = self.court_box
        canvas.rounded_rect(x0, y0, x1, y1, 8, fill=self.court_tints[value], outline=self.court_line, width=2)
        canvas.rounded_rect(x0 + 6, y0 + 6, x1 - 6, y1 - 6, 5, outline=self.court_line, width=0.8)

    def court(self, canvas: Canvas, suit: str, value: int):
        self.court_panel(canvas, suit, value)
        x0, y0, x1, y1 = self.court_box
        cx = (x0 + x1) / 2
        self.emblem(canvas, suit, value, cx, y0 + 58, 72)
        canvas.glyph((cx, y0 + 160), LETTERS[value], font(self.court_font, self.court_px), self.court_ink(suit))
        canvas.shape(SUITS[suit], cx, y1 - 40, 38, self.court_ink(suit))
