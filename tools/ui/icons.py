"""Draws the white icons of the interface's buttons, tinted by the game: the padlock of a locked level, the
settings gear, the music note, the speaker, the envelope of the feedback mail, the globe of the language choice,
the shield of the privacy page, the question mark of the rules, the fan of cards of the other games, the
palette of the card skins, the trophy of the achievements and the pictures of their rows: a crown (high cards), a
jester's cap (jokers), crossed arrows (shuffles) and a clock (minutes of play).

    /usr/bin/python3 -B tools/ui/icons.py

writes, under src/Tavlo.Game/Resources/UI/ (RGBA, 192 x 192): Padlock.png, Gear.png, Music.png, Speaker.png,
Mail.png, Globe.png, Shield.png, Rules.png, Cards.png, Skins.png, Trophy.png, Crown.png, Jester.png, Shuffle.png,
Clock.png. Drawn at four times the size and shrunk with Lanczos.
Holes are cut out, so what lies beneath shows through them.
"""
import math
import os
from PIL import Image, ImageDraw, ImageFont

SCALE = 4
SIZE = 192
BIG = SIZE * SCALE
FOLDER = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Tavlo.Game", "Resources", "UI")
WHITE = (255, 255, 255, 255)
CLEAR = (0, 0, 0, 0)


def p(*values):
    return [v * SCALE for v in values]


def canvas():
    art = Image.new("RGBA", (BIG, BIG), CLEAR)
    return art, ImageDraw.Draw(art)


def save(art, name):
    art.resize((SIZE, SIZE), Image.LANCZOS).save(os.path.join(FOLDER, name), optimize=True)


def padlock():
    art, d = canvas()
    d.arc(p(52, 18, 140, 110), 180, 360, fill=WHITE, width=18 * SCALE)
    d.rectangle(p(52, 62, 70, 92), fill=WHITE)
    d.rectangle(p(122, 62, 140, 92), fill=WHITE)
    d.rounded_rectangle(p(34, 84, 158, 178), radius=20 * SCALE, fill=WHITE)
    d.ellipse(p(84, 108, 108, 132), fill=CLEAR)
    d.polygon([tuple(p(89, 124)), tuple(p(103, 124)), tuple(p(107, 156)), tuple(p(85, 156))], fill=CLEAR)
    save(art, "Padlock.png")


def gear():
    art, d = canvas()
    c, teeth = 96, 8
    for i in range(teeth):
        a = math.tau * i / teeth
        points = []
        for da, r in ((-0.17, 60), (-0.12, 86), (0.12, 86), (0.17, 60)):
            points.append(tuple(p(c + r * math.cos(a + da), c + r * math.sin(a + da))))
        d.polygon(points, fill=WHITE)
    d.ellipse(p(c - 66, c - 66, c + 66, c + 66), fill=WHITE)
    d.ellipse(p(c - 28, c - 28, c + 28, c + 28), fill=CLEAR)
    save(art, "Gear.png")


def music():
    art, d = canvas()
    d.ellipse(p(28, 122, 78, 164), fill=WHITE)
    d.ellipse(p(112, 106, 162, 148), fill=WHITE)
    d.rectangle(p(64, 40, 78, 146), fill=WHITE)
    d.rectangle(p(148, 24, 162, 130), fill=WHITE)
    d.polygon([tuple(p(64, 40)), tuple(p(162, 18)), tuple(p(162, 46)), tuple(p(64, 68))], fill=WHITE)
    save(art, "Music.png")


def speaker():
    art, d = canvas()
    d.rectangle(p(20, 70, 58, 122), fill=WHITE)
    d.polygon([tuple(p(50, 70)), tuple(p(100, 30)), tuple(p(100, 162)), tuple(p(50, 122))], fill=WHITE)
    for r in (34, 62):
        d.arc(p(96 - r, 96 - r, 96 + r + 20, 96 + r), -50, 50, fill=WHITE, width=12 * SCALE)
    save(art, "Speaker.png")


def mail():
    art, d = canvas()
    d.rounded_rectangle(p(18, 44, 174, 150), radius=14 * SCALE, fill=WHITE)
    d.line(p(30, 56, 96, 108, 162, 56), fill=CLEAR, width=10 * SCALE, joint="curve")
    d.line(p(30, 138, 78, 96), fill=CLEAR, width=6 * SCALE)
    d.line(p(162, 138, 114, 96), fill=CLEAR, width=6 * SCALE)
    save(art, "Mail.png")


def globe():
    art, d = canvas()
    w = 11 * SCALE
    d.ellipse(p(62, 22, 130, 170), outline=WHITE, width=w)
    d.line(p(96, 22, 96, 170), fill=WHITE, width=w)
    for y in (58, 96, 134):
        d.line(p(10, y, 182, y), fill=WHITE, width=w)
    # Everything stays inside the rim.
    inside = Image.new("L", art.size, 0)
    ImageDraw.Draw(inside).ellipse(p(20, 20, 172, 172), fill=255)
    art.putalpha(Image.composite(art.split()[3], Image.new("L", art.size, 0), inside))
    ImageDraw.Draw(art).ellipse(p(20, 20, 172, 172), outline=WHITE, width=w)
    save(art, "Globe.png")


def shield():
    art, d = canvas()
    outline = [(96, 14), (164, 40), (160, 104), (96, 178), (32, 104), (28, 40)]
    d.polygon([tuple(p(x, y)) for x, y in outline], fill=WHITE)
    d.line(p(60, 96, 88, 124, 136, 70), fill=CLEAR, width=16 * SCALE, joint="curve")
    save(art, "Shield.png")


def rules():
    art, d = canvas()
    font = ImageFont.truetype(os.path.join(FOLDER, "..", "Fonts", "DejaVuSans-Bold.ttf"), 170 * SCALE)
    d.text((96 * SCALE, 100 * SCALE), "?", font=font, fill=WHITE, anchor="mm")
    save(art, "Rules.png")


def cards():
    art = Image.new("RGBA", (BIG, BIG), CLEAR)
    for angle in (28, -28, 0):
        shape = Image.new("L", art.size, 0)
        gap = Image.new("L", art.size, 0)
        ImageDraw.Draw(shape).rounded_rectangle(p(66, 34, 126, 120), radius=9 * SCALE, fill=255)
        ImageDraw.Draw(gap).rounded_rectangle(p(60, 28, 132, 126), radius=13 * SCALE, fill=255)
        centre = (96 * SCALE, 150 * SCALE)
        shape = shape.rotate(angle, resample=Image.BICUBIC, center=centre)
        gap = gap.rotate(angle, resample=Image.BICUBIC, center=centre)
        # A clear margin round each card keeps it apart from the one beneath.
        alpha = Image.composite(Image.new("L", art.size, 0), art.split()[3], gap)
        art.putalpha(alpha)
        art.paste(WHITE, (0, 0), shape)
    d = ImageDraw.Draw(art)
    d.polygon([tuple(p(96, 54)), tuple(p(114, 77)), tuple(p(96, 100)), tuple(p(78, 77))], fill=CLEAR)
    save(art, "Cards.png")


def skins():
    """A painter's palette: the card skins are the cards' colours."""
    art, d = canvas()
    d.ellipse(p(14, 30, 178, 166), fill=WHITE)
    d.ellipse(p(132, 116, 192, 180), fill=CLEAR)
    d.ellipse(p(84, 112, 112, 140), fill=CLEAR)
    for x, y in ((48, 84), (76, 56), (114, 50), (150, 72)):
        d.ellipse(p(x - 13, y - 13, x + 13, y + 13), fill=CLEAR)
    save(art, "Skins.png")


def trophy():
    art, d = canvas()
    d.pieslice(p(44, -34, 148, 118), 0, 180, fill=WHITE)
    d.rectangle(p(44, 18, 148, 42), fill=WHITE)
    for x0 in (14, 126):
        d.arc(p(x0, 30, x0 + 52, 92), 0, 360, fill=WHITE, width=11 * SCALE)
    d.rectangle(p(86, 112, 106, 146), fill=WHITE)
    d.rounded_rectangle(p(56, 142, 136, 176), radius=8 * SCALE, fill=WHITE)
    d.polygon([tuple(p(96, 36)), tuple(p(104, 56)), tuple(p(124, 56)), tuple(p(108, 68)), tuple(p(114, 88)),
               tuple(p(96, 76)), tuple(p(78, 88)), tuple(p(84, 68)), tuple(p(68, 56)), tuple(p(88, 56))], fill=CLEAR)
    save(art, "Trophy.png")


def crown():
    art, d = canvas()
    d.polygon([tuple(p(22, 60)), tuple(p(62, 104)), tuple(p(96, 38)), tuple(p(130, 104)), tuple(p(170, 60)),
               tuple(p(156, 146)), tuple(p(36, 146))], fill=WHITE)
    for x, y in ((22, 60), (96, 38), (170, 60)):
        d.ellipse(p(x - 13, y - 13, x + 13, y + 13), fill=WHITE)
    d.rounded_rectangle(p(36, 154, 156, 174), radius=6 * SCALE, fill=WHITE)
    for x in (66, 96, 126):
        d.ellipse(p(x - 9, 116, x + 9, 134), fill=CLEAR)
    save(art, "Crown.png")


def jester():
    art, d = canvas()
    # Two floppy points that droop outwards, a bell at each end, over a band.
    d.polygon([tuple(p(40, 146)), tuple(p(46, 96)), tuple(p(30, 60)), tuple(p(14, 92)), tuple(p(8, 70)), tuple(p(30, 30)),
               tuple(p(70, 44)), tuple(p(96, 92)), tuple(p(122, 44)), tuple(p(162, 30)), tuple(p(184, 70)),
               tuple(p(178, 92)), tuple(p(162, 60)), tuple(p(146, 96)), tuple(p(152, 146))], fill=WHITE)
    for x, y in ((14, 104), (178, 104)):
        d.ellipse(p(x - 14, y - 14, x + 14, y + 14), fill=WHITE)
    d.rounded_rectangle(p(32, 146, 160, 176), radius=12 * SCALE, fill=WHITE)
    for x in (62, 96, 130):
        d.polygon([tuple(p(x, 108)), tuple(p(x + 10, 122)), tuple(p(x, 136)), tuple(p(x - 10, 122))], fill=CLEAR)
    save(art, "Jester.png")


def shuffle():
    art, d = canvas()
    w = 14 * SCALE
    d.line(p(18, 52, 58, 52, 134, 140, 150, 140), fill=WHITE, width=w, joint="curve")
    d.line(p(18, 140, 58, 140, 134, 52, 150, 52), fill=WHITE, width=w, joint="curve")
    for y in (52, 140):
        d.polygon([tuple(p(146, y - 26)), tuple(p(180, y)), tuple(p(146, y + 26))], fill=WHITE)
    save(art, "Shuffle.png")


def clock():
    art, d = canvas()
    d.ellipse(p(16, 16, 176, 176), fill=WHITE)
    d.ellipse(p(32, 32, 160, 160), fill=CLEAR)
    for i in range(12):
        a = math.tau * i / 12
        r0 = 52 if i % 3 else 46
        d.line(p(96 + r0 * math.cos(a), 96 + r0 * math.sin(a), 96 + 58 * math.cos(a), 96 + 58 * math.sin(a)),
               fill=WHITE, width=7 * SCALE)
    d.line(p(96, 96, 96, 50), fill=WHITE, width=12 * SCALE)
    d.line(p(96, 96, 130, 114), fill=WHITE, width=12 * SCALE)
    d.ellipse(p(86, 86, 106, 106), fill=WHITE)
    save(art, "Clock.png")


def main():
    os.makedirs(FOLDER, exist_ok=True)
    for draw in (padlock, gear, music, speaker, mail, globe, shield, rules, cards, skins, trophy, crown, jester,
                 shuffle, clock):
        draw()


if __name__ == "__main__":
    main()
