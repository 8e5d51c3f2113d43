"""Draws the game's logo once per shipped language: the name "Tavlo" over a ribbon saying what the game is.

    /usr/bin/python3 -B tools/ui/logo.py

reads the languages and the ribbon's words (the row "Card puzzle") from the master localisation table
src/Tavlo.Game/Resources/Localization.csv and writes src/Tavlo.Game/Resources/Images/<Language>/Logo.png,
1000 x 440 RGBA, drawn at four times the size and shrunk with Lanczos. The ribbon's words shrink to fit it.
"""
import csv
import os
from PIL import Image, ImageDraw, ImageFilter, ImageFont

SCALE = 4
WIDTH, HEIGHT = 1000, 440
ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Tavlo.Game", "Resources")
MASTER = os.path.join(ROOT, "Localization.csv")
BOLD = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
RIBBON_KEY = "Card puzzle"

CREAM = (246, 235, 203, 255)
GOLD = (227, 199, 122, 255)
GOLD_DEEP = (184, 134, 46, 255)
WINE = (122, 31, 43, 255)
WINE_DARK = (84, 18, 28, 255)


def font(size):
    return ImageFont.truetype(BOLD, size * SCALE)


def name(draw):
    s = SCALE
    title = font(230)
    centre = (WIDTH * s // 2, 150 * s)
    draw.text(centre, "Tavlo", font=title, anchor="mm", fill=CREAM, stroke_width=9 * s, stroke_fill=GOLD_DEEP)
    draw.text(centre, "Tavlo", font=title, anchor="mm", fill=CREAM, stroke_width=3 * s, stroke_fill=GOLD)


def ribbon(draw, words):
    s = SCALE
    left, right, top, bottom = 90, 910, 300, 400
    # The ribbon's folded tails, then its face with a gilt rim.
    for x0, x1, tip in ((20, left + 40, 20), (right - 40, 980, 980)):
        inner = x1 if tip == 20 else x0
        draw.polygon([(tip * s, (top + 20) * s), (inner * s, (top + 20) * s), (inner * s, (bottom + 20) * s),
                      (tip * s, (bottom + 20) * s), ((tip + (30 if tip == 20 else -30)) * s, (top + 70) * s)],
                     fill=WINE_DARK)
    draw.rounded_rectangle([(left - 6) * s, (top - 6) * s, (right + 6) * s, (bottom + 6) * s], radius=18 * s,
                           fill=GOLD_DEEP)
    draw.rounded_rectangle([left * s, top * s, right * s, bottom * s], radius=14 * s, fill=WINE)
    size = 64
    while size > 20 and draw.textlength(words, font=font(size)) > (right - left - 60) * s:
        size -= 2
    draw.text((WIDTH * s // 2, (top + bottom) * s // 2), words, font=font(size), anchor="mm", fill=CREAM)


def logo(words):
    big = (WIDTH * SCALE, HEIGHT * SCALE)
    art = Image.new("RGBA", big, (0, 0, 0, 0))
    draw = ImageDraw.Draw(art)
    ribbon(draw, words)
    name(draw)
    shadow = Image.new("RGBA", big, (0, 0, 0, 0))
    shadow.paste((0, 0, 0, 255), (8 * SCALE, 12 * SCALE), art.split()[3].point(lambda a: a * 0.45))
    shadow = shadow.filter(ImageFilter.GaussianBlur(6 * SCALE))
    return Image.alpha_composite(shadow, art).resize((WIDTH, HEIGHT), Image.LANCZOS)


def ribbon_words():
    with open(MASTER, encoding="utf-8", newline="") as table:
        rows = list(csv.reader(table))
    languages = rows[0][1:]
    row = next(r for r in rows[1:] if r and r[0] == RIBBON_KEY)
    return {language: row[i + 1].upper() for i, language in enumerate(languages)}


def main():
    for language, words in ribbon_words().items():
        out = os.path.join(ROOT, "Images", language, "Logo.png")
        os.makedirs(os.path.dirname(out), exist_ok=True)
        logo(words).save(out, optimize=True)
        print("wrote", os.path.relpath(out))


if __name__ == "__main__":
    main()
