"""Draws the pictures of a running level: the blast of a bomb and the mark of a met goal.

    /usr/bin/python3 -B tools/ui/level_art.py

writes, as RGBA PNGs under src/Tavlo.Game/Resources/UI/:

- Explosion.png (320 x 320): a jagged blast, white-hot at the core, with smoke at its rim.
- GoalDone.png (160 x 160): a gold star with a white tick.

Everything is drawn at four times the size and shrunk with Lanczos, which gives the anti-aliasing. Deterministic.
"""
import math
import os
import random

from PIL import Image, ImageChops, ImageDraw, ImageFilter

SS = 4
OUT = os.path.join(os.path.dirname(__file__), "..", "..", "src", "Tavlo.Game", "Resources", "UI")


def canvas(size):
    return Image.new("RGBA", (size * SS, size * SS), (0, 0, 0, 0))


def shrink(image, size):
    return image.resize((size, size), Image.LANCZOS)


def soft_shadow(art, offset, blur, strength):
    shadow = Image.new("RGBA", art.size, (0, 0, 0, 0))
    alpha = art.split()[3].point(lambda a: a * strength)
    shadow.paste((0, 0, 0, 255), (offset[0] * SS, offset[1] * SS), alpha)
    return Image.alpha_composite(shadow.filter(ImageFilter.GaussianBlur(blur * SS)), art)


def star_points(cx, cy, outer, inner, count, turn=-90.0, jitter=None, seed=0):
    rng = random.Random(seed)
    points = []
    for i in range(count * 2):
        radius = outer if i % 2 == 0 else inner
        if jitter:
            radius *= 1 + rng.uniform(-jitter, jitter)
        angle = math.radians(turn + i * 180.0 / count)
        points.append(((cx + radius * math.cos(angle)) * SS, (cy + radius * math.sin(angle)) * SS))
    return points


def explosion():
    size = 320
    art = canvas(size)
    c = size / 2
    rng = random.Random(7)
    smoke = canvas(size)
    smoke_draw = ImageDraw.Draw(smoke)
    for i in range(14):
        angle = i / 14 * 2 * math.pi + rng.uniform(-0.2, 0.2)
        dist = rng.uniform(104, 124)
        r = rng.uniform(26, 38)
        x, y = c + dist * math.cos(angle), c + dist * math.sin(angle)
        grey = rng.randint(70, 104)
        smoke_draw.ellipse([(x - r) * SS, (y - r) * SS, (x + r) * SS, (y + r) * SS], fill=(grey, grey - 6, grey - 14, 170))
    art = Image.alpha_composite(art, smoke.filter(ImageFilter.GaussianBlur(4 * SS)))
    draw = ImageDraw.Draw(art)
    layers = [
        (138, 82, (196, 46, 24, 255), 0.16),
        (118, 70, (240, 110, 30, 255), 0.18),
        (94, 56, (255, 172, 44, 255), 0.2),
        (66, 40, (255, 226, 110, 255), 0.2),
    ]
    for i, (outer, inner, colour, jitter) in enumerate(layers):
        draw.polygon(star_points(c, c, outer, inner, 14, turn=-90 + i * 6, jitter=jitter, seed=11 + i), fill=colour)
    core = canvas(size)
    ImageDraw.Draw(core).ellipse([(c - 40) * SS, (c - 40) * SS, (c + 40) * SS, (c + 40) * SS], fill=(255, 252, 230, 255))
    art = Image.alpha_composite(art, core.filter(ImageFilter.GaussianBlur(9 * SS)))
    draw = ImageDraw.Draw(art)
    for i in range(10):
        angle = rng.uniform(0, 2 * math.pi)
        dist = rng.uniform(120, 146)
        x, y = c + dist * math.cos(angle), c + dist * math.sin(angle)
        r = rng.uniform(4, 8)
        draw.ellipse([(x - r) * SS, (y - r) * SS, (x + r) * SS, (y + r) * SS], fill=(255, 200, 80, 255))
    return shrink(art, size)


def goal_done():
    size = 160
    art = canvas(size)
    draw = ImageDraw.Draw(art)
    c = size / 2
    draw.polygon(star_points(c, c + 4, 74, 34, 5), fill=(150, 96, 20, 255))
    draw.polygon(star_points(c, c + 2, 68, 30, 5), fill=(242, 190, 60, 255))
    # The upper half catches the light.
    light = canvas(size)
    ImageDraw.Draw(light).polygon(star_points(c, c + 2, 68, 30, 5), fill=(255, 230, 140, 255))
    mask = Image.new("L", light.size, 0)
    ImageDraw.Draw(mask).rectangle([0, 0, size * SS, (c - 4) * SS], fill=255)
    light.putalpha(ImageChops.multiply(light.split()[3], mask))
    art = Image.alpha_composite(art, light)
    draw = ImageDraw.Draw(art)
    tick = [(c - 26, c + 4), (c - 8, c + 22), (c + 28, c - 16)]
    draw.line([(x * SS, y * SS) for x, y in tick], fill=(120, 70, 10, 255), width=20 * SS, joint="curve")
    draw.line([(x * SS, y * SS) for x, y in tick], fill=(255, 255, 255, 255), width=12 * SS, joint="curve")
    return shrink(soft_shadow(art, (2, 4), 3, 0.45), size)


def main():
    os.makedirs(OUT, exist_ok=True)
    for name, picture in (("Explosion", explosion), ("GoalDone", goal_done)):
        picture().save(os.path.join(OUT, name + ".png"), optimize=True)


if __name__ == "__main__":
    main()
