"""Draws the white icons of the shop and the rewarded videos, tinted by the game: the shopping bag of the lobby's
shop button and the play sign of every button that offers a video.

    /usr/bin/python3 -B tools/ui/shop_icons.py

writes, under src/Tavlo.Game/Resources/UI/ (RGBA, 192 x 192): Shop.png, Video.png. Drawn at four times the size
and shrunk with Lanczos; holes are cut out, so what lies beneath shows through them.
"""

import os

from icons import CLEAR, FOLDER, SCALE, WHITE, canvas, p, save


def shop():
    art, d = canvas()
    # The handle, then the bag over its lower half; a coin sign is cut out of the bag.
    d.arc(p(62, 14, 130, 92), 180, 360, fill=WHITE, width=14 * SCALE)
    d.rectangle(p(62, 52, 76, 72), fill=WHITE)
    d.rectangle(p(116, 52, 130, 72), fill=WHITE)
    d.polygon([tuple(p(34, 66)), tuple(p(158, 66)), tuple(p(170, 176)), tuple(p(22, 176))], fill=WHITE)
    d.rounded_rectangle(p(22, 150, 170, 180), radius=10 * SCALE, fill=WHITE)
    d.ellipse(p(70, 92, 122, 144), fill=CLEAR)
    d.ellipse(p(80, 102, 112, 134), fill=WHITE)
    d.ellipse(p(90, 112, 102, 124), fill=CLEAR)
    save(art, "Shop.png")


def video():
    art, d = canvas()
    # A screen with a play sign cut out of it.
    d.rounded_rectangle(p(14, 34, 178, 158), radius=26 * SCALE, fill=WHITE)
    d.polygon([tuple(p(78, 64)), tuple(p(130, 96)), tuple(p(78, 128))], fill=CLEAR)
    save(art, "Video.png")


def main():
    os.makedirs(FOLDER, exist_ok=True)
    for draw in (shop, video):
        draw()


if __name__ == "__main__":
    main()
