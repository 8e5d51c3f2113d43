"""Draws the interface pictures that are not cards: the hint's pointing hand, the stars of a result, its coin
and the bomb of the tutorials.

    /usr/bin/python3 -B tools/ui/generate.py

writes, under src/Tavlo.Game/Resources/UI/ (RGBA): Pointer.png, Star.png, StarSlot.png, Coin.png, Bomb.png.
Drawn at four times the size and shrunk with Lanczos. The fingertip of the hand sits 46% across the top edge,
4% below it, which is where the game puts the pivot.
"""
import math
import os
from PIL import Image, ImageDraw, ImageFilter

SCALE = 4
WIDTH, HEIGHT = 200, 260
FOLDER = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Tavlo.Game", "Resources", "UI")
OUT = os.path.join(FOLDER, "Pointer.png")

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


def star_points(cx, cy, outer, inner, turn=-90):
    points = []
    for i in range(10):
        r = outer if i % 2 == 0 else inner
        a = math.radians(turn + i * 36)
        points.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return points


def with_shadow(art, dx, dy, blur, strength):
    shadow = Image.new("RGBA", art.size, (0, 0, 0, 0))
    alpha = art.split()[3].point(lambda a: a * strength)
    shadow.paste((0, 0, 0, 255), (dx, dy), alpha)
    return Image.alpha_composite(shadow.filter(ImageFilter.GaussianBlur(blur)), art)


def save(art, size, name):
    art.resize(size, Image.LANCZOS).save(os.path.join(FOLDER, name), optimize=True)


def star(filled):
    # A plump five-pointed star: a deep gold rim, a bright face, a lighter upper half and a glint. The empty
    # slot is the same shape sunk into the paper, so earned and missing stars line up exactly.
    n = 256 * SCALE
    c = n / 2
    art = Image.new("RGBA", (n, n), (0, 0, 0, 0))
    d = ImageDraw.Draw(art)
    rim, face, light = ((184, 120, 30, 255), (245, 190, 50, 255), (255, 226, 120, 255)) if filled else \
        ((150, 132, 96, 255), (214, 198, 160, 255), (226, 212, 178, 255))
    d.polygon(star_points(c, c + 6 * SCALE, 118 * SCALE, 56 * SCALE), fill=rim)
    d.polygon(star_points(c, c + 4 * SCALE, 100 * SCALE, 46 * SCALE), fill=face)
    upper = Image.new("RGBA", (n, n), (0, 0, 0, 0))
    ImageDraw.Draw(upper).polygon(star_points(c, c + 4 * SCALE, 100 * SCALE, 46 * SCALE), fill=light)
    mask = Image.new("L", (n, n), 0)
    ImageDraw.Draw(mask).rectangle([0, 0, n, c - 4 * SCALE], fill=255)
    art.paste(upper, (0, 0), Image.composite(upper.split()[3], Image.new("L", (n, n), 0), mask))
    if filled:
        art = with_shadow(art, 0, 8 * SCALE, 6 * SCALE, 0.45)
    save(art, (256, 256), "Star.png" if filled else "StarSlot.png")


def coin():
    n = 128 * SCALE
    art = Image.new("RGBA", (n, n), (0, 0, 0, 0))
    d = ImageDraw.Draw(art)
    s = SCALE
    d.ellipse([6 * s, 10 * s, 122 * s, 122 * s], fill=(168, 108, 24, 255))
    d.ellipse([6 * s, 4 * s, 122 * s, 116 * s], fill=(232, 176, 48, 255))
    d.ellipse([18 * s, 15 * s, 110 * s, 105 * s], fill=(250, 206, 84, 255), outline=(196, 136, 34, 255), width=4 * s)
    d.polygon(star_points(64 * s, 61 * s, 30 * s, 13 * s), fill=(206, 142, 36, 255))
    d.arc([24 * s, 20 * s, 104 * s, 100 * s], 200, 260, fill=(255, 244, 200, 255), width=5 * s)
    save(with_shadow(art, 0, 4 * s, 3 * s, 0.4), (128, 128), "Coin.png")


def bomb():
    # A round iron bomb with a short fuse and its spark, as on the board.
    n = 256 * SCALE
    s = SCALE
    art = Image.new("RGBA", (n, n), (0, 0, 0, 0))
    d = ImageDraw.Draw(art)
    d.ellipse([24 * s, 70 * s, 204 * s, 250 * s], fill=(30, 30, 36, 255))
    d.ellipse([50 * s, 96 * s, 108 * s, 144 * s], fill=(92, 92, 104, 255))
    d.ellipse([63 * s, 105 * s, 88 * s, 124 * s], fill=(150, 150, 162, 255))
    d.rounded_rectangle([140 * s, 54 * s, 184 * s, 98 * s], radius=8 * s, fill=(70, 70, 80, 255))
    d.line([(162 * s, 58 * s), (176 * s, 40 * s), (196 * s, 36 * s)], fill=(196, 160, 108, 255), width=8 * s)
    d.polygon(star_points(206 * s, 34 * s, 28 * s, 11 * s, turn=-72), fill=(255, 170, 50, 255))
    d.polygon(star_points(206 * s, 34 * s, 15 * s, 6 * s, turn=-72), fill=(255, 244, 170, 255))
    save(with_shadow(art, 0, 8 * s, 6 * s, 0.45), (256, 256), "Bomb.png")


def main():
    os.makedirs(FOLDER, exist_ok=True)
    star(True)
    star(False)
    coin()
    bomb()
    big = (WIDTH * SCALE, HEIGHT * SCALE)
    art = Image.new("RGBA", big, (0, 0, 0, 0))
    hand(ImageDraw.Draw(art))
    shadow = Image.new("RGBA", big, (0, 0, 0, 0))
    alpha = art.split()[3].point(lambda a: a * 0.45)
    shadow.paste((0, 0, 0, 255), (6 * SCALE, 8 * SCALE), alpha)
    shadow = shadow.filter(ImageFilter.GaussianBlur(5 * SCALE))
    out = Image.alpha_composite(shadow, art).resize((WIDTH, HEIGHT), Image.LANCZOS)
    out.save(OUT, optimize=True)


if __name__ == "__main__":
    main()
