"""Skin 2: a modern flat four-colour deck, each suit in its own colour, no outlines."""
from canvas import Canvas
from deck import HEIGHT, WIDTH, Deck, mix

WHITE = (255, 255, 255)
RANK_SHADE = {11: 0.22, 12: 0.0, 13: -0.28}


class FlatDeck(Deck):
    edge = (196, 201, 208)
    colours = {"s": (30, 32, 40), "c": (20, 146, 74), "d": (28, 110, 216), "h": (224, 40, 58)}
    index_font = "DejaVuSansCondensed-Bold.ttf"
    index_px, index_x, index_top, index_width = 46, 25, 10, 44
    index_suit_y, index_suit_h = 78, 26
    court_box = (48, 40, 202, 310)
    court_font, court_px = "DejaVuSans-Bold.ttf", 108
    emblem_fill, emblem_stroke = WHITE, 0

    def face_colour(self, suit: str):
        return mix(WHITE, self.colours[suit], 0.06)

    def panel_colour(self, suit: str, value: int):
        shade = RANK_SHADE[value]
        return mix(self.colours[suit], WHITE if shade > 0 else (0, 0, 0), abs(shade))

    def accent(self, suit: str, value: int):
        return self.panel_colour(suit, value)

    def emblem_back(self, suit: str, value: int):
        return mix(WHITE, self.panel_colour(suit, value), 0.35)

    def court_ink(self, suit: str):
        return WHITE

    def court_panel(self, canvas: Canvas, suit: str, value: int):
        x0, y0, x1, y1 = self.court_box
        canvas.rounded_rect(x0, y0, x1, y1, 16, fill=self.panel_colour(suit, value))

    def ace(self, canvas: Canvas, suit: str):
        canvas.ellipse(WIDTH / 2, HEIGHT / 2, 82, 82, fill=mix(WHITE, self.colours[suit], 0.16))
        super().ace(canvas, suit)
