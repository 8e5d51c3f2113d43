"""The red and the black joker: a jester's cap, "JOKER" across and down the corners."""
from PIL import Image

from canvas import Canvas, font
from deck import HEIGHT, WIDTH, Deck, mix
from shapes import SUITS, jester_cap

GOLD = (228, 174, 38)
PALETTES = {
    "Red": {"ink": (200, 16, 46), "second": GOLD, "line": (104, 8, 22)},
    "Black": {"ink": (26, 26, 30), "second": (150, 152, 162), "line": (8, 8, 10)},
}


def joker(colour: str) -> Image.Image:
    palette = PALETTES[colour]
    deck = Deck()
    canvas = Canvas(WIDTH, HEIGHT)
    deck.background(canvas, "s")
    corner = canvas.layer()
    _corner_letters(corner, palette["ink"])
    canvas.paste(corner)
    canvas.paste(corner, rotated=True)
    canvas.ellipse(WIDTH / 2, 150, 74, 74, fill=mix(palette["ink"], (255, 255, 255), 0.9))
    _cap(canvas, palette, WIDTH / 2, 152, 112)
    canvas.text_fitted((WIDTH / 2, 240), "JOKER", "DejaVuSerif-Bold.ttf", 46, 146, palette["ink"], 0.02)
    _harlequin_strip(canvas, palette, 304)
    return canvas.result(deck.edge)


def _corner_letters(canvas: Canvas, ink):
    letter_font = font("DejaVuSans-Bold.ttf", 20)
    for i, letter in enumerate("JOKER"):
        canvas.text((20, 22 + i * 21), letter, letter_font, ink)


def _harlequin_strip(canvas: Canvas, palette, y):
    for i in range(7):
        ink = palette["ink"] if i % 2 == 0 else palette["second"]
        canvas.shape(SUITS["d"], WIDTH / 2 + (i - 3) * 20, y, 22, ink)


def _cap(canvas: Canvas, palette, cx, cy, height):
    parts = jester_cap()
    every = [poly for shape in parts.values() for poly in shape]
    canvas.shape(every, cx, cy, height, palette["line"], outline=palette["line"], stroke=2.2)
    canvas.shape(parts["outer"], cx, cy, height, palette["ink"])
    canvas.shape(parts["middle"], cx, cy, height, palette["second"])
    canvas.shape(parts["band"], cx, cy, height, palette["second"])
    canvas.shape(parts["bells"], cx, cy, height, GOLD)
