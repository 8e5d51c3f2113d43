"""Draws the interface pictures that are not cards: the hint's pointing hand.

    /usr/bin/python3 -B tools/ui/generate.py

writes src/Tavlo.Game/Resources/UI/Pointer.png (RGBA). Drawn at four times the size and shrunk with Lanczos.
The fingertip sits 46% across the top edge, 4% below it, which is where the game puts the pivot.
"""
import os
from PIL import Image, ImageDraw, ImageFilter

SCALE = 4
WIDTH, HEIGHT = 200, 260
OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Tavlo.Game", "Resources", "UI", "Pointer.png")

SKIN = (255, 247, 232, 255)
SHADE = (236, 214, 186, 255)
LINE = (58, 40, 30, 255)


def box(draw, x0, y0, x1, y1, radius, fill, outline=LINE, width=7):
    s = SCALE
    draw.rounded_rectangle([x0 * s, y0 * s, x1 * s, y1 * s], radius=radius * s, fill=fill,
                           outline=outline, width=width * s // 2)


def hand(draw):
    # The palm, the curled fingers along its top, the raised index finger over them and the thumb across.
    box(draw, 58, 124, 184, 246, 42, SKIN)
    for i, x in enumerate((108, 136, 162)):
        box(draw, x, 112 + i * 8, x + 34, 170 + i * 6, 16, SKIN)
    box(draw, 68, 8, 116, 178, 24, SKIN)
    box(draw, 22, 152, 104, 200, 24, SKIN)
    s = SCALE
    draw.line([(80 * s, 118 * s), (104 * s, 118 * s)], fill=SHADE, width=4 * s)
    draw.rounded_rectangle([80 * s, 18 * s, 104 * s, 42 * s], radius=10 * s, outline=SHADE, width=3 * s)
    draw.arc([70 * s, 196 * s, 170 * s, 236 * s], 200, 340, fill=SHADE, width=4 * s)


def main():
    big = (WIDTH * SCALE, HEIGHT * SCALE)
    art = Image.new("RGBA", big, (0, 0, 0, 0))
    hand(ImageDraw.Draw(art))
    shadow = Image.new("RGBA", big, (0, 0, 0, 0))
    alpha = art.split()[3].point(lambda a: a * 0.45)
    shadow.paste((0, 0, 0, 255), (6 * SCALE, 8 * SCALE), alpha)
    shadow = shadow.filter(ImageFilter.GaussianBlur(5 * SCALE))
    out = Image.alpha_composite(shadow, art).resize((WIDTH, HEIGHT), Image.LANCZOS)
    os.makedirs(os.path.dirname(OUT), exist_ok=True)
    out.save(OUT, optimize=True)


if __name__ == "__main__":
    main()
