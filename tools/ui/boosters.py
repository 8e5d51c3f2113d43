"""Draws the pictures of the booster bar: the five booster icons in full colour, to sit on the bar's gilt buttons,
the badge of a booster that a video refills, and the sparkle of a card turned into a joker.

    /usr/bin/python3 -B tools/ui/boosters.py

writes, under src/Tavlo.Game/Resources/UI/ (RGBA): BoosterRedJoker.png, BoosterBlackJoker.png,
BoosterShuffle.png, BoosterDelete.png, BoosterRemoveBomb.png (192 x 192), AdBadge.png (128 x 96) and
Sparkle.png (256 x 256). Drawn at four times the size and shrunk with Lanczos.
"""
import math
import os
from PIL import Image, ImageDraw, ImageFilter

SCALE = 4
FOLDER = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Tavlo.Game", "Resources", "UI")
CLEAR = (0, 0, 0, 0)
INK = (24, 44, 36, 255)
PAPER = (255, 252, 244, 255)
CARD_EDGE = (120, 104, 80, 255)
GOLD = (240, 186, 52, 255)
GOLD_DEEP = (176, 118, 28, 255)
RED = (204, 28, 48, 255)
RED_DEEP = (132, 14, 30, 255)
BLACK = (34, 34, 40, 255)
GREY = (96, 96, 110, 255)
GREEN = (30, 150, 80, 255)


def p(*values):
    return [v * SCALE for v in values]


def canvas(w, h):
    art = Image.new("RGBA", (w * SCALE, h * SCALE), CLEAR)
    return art, ImageDraw.Draw(art)


def with_shadow(art, dx, dy, blur, strength):
    shadow = Image.new("RGBA", art.size, CLEAR)
    alpha = art.split()[3].point(lambda a: a * strength)
    shadow.paste((0, 0, 0, 255), (dx * SCALE, dy * SCALE), alpha)
    return Image.alpha_composite(shadow.filter(ImageFilter.GaussianBlur(blur * SCALE)), art)


def save(art, w, h, name):
    art.resize((w, h), Image.LANCZOS).save(os.path.join(FOLDER, name), optimize=True)


def card(d, x0, y0, x1, y1):
    d.rounded_rectangle(p(x0, y0, x1, y1), radius=14 * SCALE, fill=PAPER, outline=CARD_EDGE, width=4 * SCALE)


def jester_cap(d, cx, base, face, deep):
    # Three floppy points with a bell on each, over a gold band: the jester's cap of the joker cards.
    for tip, lean in (((cx - 46, base - 58), -1), ((cx, base - 84), 0), ((cx + 46, base - 58), 1)):
        left = (cx - 34 + lean * 10, base)
        right = (cx + 34 + lean * 10, base)
        d.polygon([tuple(p(*left)), tuple(p(*tip)), tuple(p(*right))], fill=face if lean == 0 else deep)
        d.ellipse(p(tip[0] - 10, tip[1] - 10, tip[0] + 10, tip[1] + 10), fill=GOLD, outline=GOLD_DEEP, width=2 * SCALE)
    d.rounded_rectangle(p(cx - 50, base - 6, cx + 50, base + 14), radius=6 * SCALE, fill=GOLD, outline=GOLD_DEEP,
                        width=3 * SCALE)


def joker(face, deep, name):
    art, d = canvas(192, 192)
    layer, ld = canvas(192, 192)
    card(ld, 36, 14, 156, 178)
    jester_cap(ld, 96, 112, face, deep)
    # A star of the joker's colour under the cap, as the joker cards carry.
    ld.polygon([tuple(p(*pt)) for pt in star_points(96, 146, 24, 10)], fill=face)
    layer = layer.rotate(-8, resample=Image.BICUBIC, center=(96 * SCALE, 110 * SCALE))
    art = Image.alpha_composite(art, layer)
    save(with_shadow(art, 0, 5, 4, 0.45), 192, 192, name)


def star_points(cx, cy, outer, inner):
    points = []
    for i in range(10):
        r = outer if i % 2 == 0 else inner
        a = math.radians(-90 + i * 36)
        points.append((cx + r * math.cos(a), cy + r * math.sin(a)))
    return points


def arrow(d, points, head, width, fill):
    d.line([tuple(p(*pt)) for pt in points], fill=fill, width=width * SCALE, joint="curve")
    d.polygon([tuple(p(*pt)) for pt in head], fill=fill)


def curve(x0, y0, x1, y1, steps=24):
    # An S from (x0, y0) to (x1, y1), flat at both ends.
    out = []
    for i in range(steps + 1):
        t = i / steps
        s = (1 - math.cos(math.pi * t)) / 2
        out.append((x0 + (x1 - x0) * t, y0 + (y1 - y0) * s))
    return out


def shuffle():
    art, d = canvas(192, 192)
    arrow(d, curve(22, 58, 142, 134), [(140, 112), (176, 134), (140, 156)], 20, INK)
    arrow(d, curve(22, 134, 142, 58), [(140, 36), (176, 58), (140, 80)], 20, RED)
    save(with_shadow(art, 0, 4, 3, 0.35), 192, 192, "BoosterShuffle.png")


def delete():
    art, d = canvas(192, 192)
    card(d, 44, 16, 148, 176)
    d.polygon([tuple(p(66, 28)), tuple(p(76, 42)), tuple(p(66, 56)), tuple(p(56, 42))], fill=RED)
    # A bold red cross over the card.
    for a, b in (((42, 42), (150, 150)), ((150, 42), (42, 150))):
        d.line([tuple(p(*a)), tuple(p(*b))], fill=RED_DEEP, width=34 * SCALE)
        d.line([tuple(p(*a)), tuple(p(*b))], fill=RED, width=24 * SCALE)
    save(with_shadow(art, 0, 5, 4, 0.45), 192, 192, "BoosterDelete.png")


def remove_bomb():
    art, d = canvas(192, 192)
    d.ellipse(p(34, 58, 154, 178), fill=BLACK)
    d.ellipse(p(52, 76, 92, 110), fill=GREY)
    d.rounded_rectangle(p(112, 44, 142, 74), radius=6 * SCALE, fill=(70, 70, 80, 255))
    # The fuse cut short: two stubs and a gap where the spark would be.
    d.line([tuple(p(127, 46)), tuple(p(136, 32))], fill=(196, 160, 108, 255), width=7 * SCALE)
    d.line([tuple(p(146, 22)), tuple(p(160, 14))], fill=(196, 160, 108, 255), width=7 * SCALE)
    # A green tick on a white disc: made safe.
    d.ellipse(p(104, 110, 178, 184), fill=PAPER, outline=GREEN, width=5 * SCALE)
    d.line([tuple(p(118, 148)), tuple(p(136, 166)), tuple(p(166, 126))], fill=GREEN, width=13 * SCALE, joint="curve")
    save(with_shadow(art, 0, 5, 4, 0.45), 192, 192, "BoosterRemoveBomb.png")


def ad_badge():
    art, d = canvas(128, 96)
    d.rounded_rectangle(p(6, 8, 122, 90), radius=22 * SCALE, fill=RED_DEEP)
    d.rounded_rectangle(p(6, 4, 122, 84), radius=22 * SCALE, fill=RED, outline=PAPER, width=5 * SCALE)
    d.polygon([tuple(p(50, 24)), tuple(p(86, 44)), tuple(p(50, 64))], fill=PAPER)
    save(art, 128, 96, "AdBadge.png")


def sparkle():
    art, d = canvas(256, 256)
    c = 128
    glow = Image.new("RGBA", art.size, CLEAR)
    ImageDraw.Draw(glow).ellipse(p(c - 70, c - 70, c + 70, c + 70), fill=(255, 230, 140, 150))
    art = Image.alpha_composite(art, glow.filter(ImageFilter.GaussianBlur(24 * SCALE)))
    d = ImageDraw.Draw(art)
    for i in range(8):
        a = math.tau * i / 8
        r = 118 if i % 2 == 0 else 70
        w = 14 if i % 2 == 0 else 9
        tip = (c + r * math.cos(a), c + r * math.sin(a))
        side = (math.cos(a + math.pi / 2) * w, math.sin(a + math.pi / 2) * w)
        d.polygon([tuple(p(c + side[0], c + side[1])), tuple(p(*tip)), tuple(p(c - side[0], c - side[1]))],
                  fill=(255, 244, 190, 255))
    d.ellipse(p(c - 24, c - 24, c + 24, c + 24), fill=(255, 255, 240, 255))
    save(art, 256, 256, "Sparkle.png")


def main():
    os.makedirs(FOLDER, exist_ok=True)
    joker(RED, RED_DEEP, "BoosterRedJoker.png")
    joker(BLACK, GREY, "BoosterBlackJoker.png")
    shuffle()
    delete()
    remove_bomb()
    ad_badge()
    sparkle()


if __name__ == "__main__":
    main()
