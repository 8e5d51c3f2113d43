"""A large suit sign on a transparent square, lit from above, for the locked card."""
from PIL import Image

from canvas import Canvas
from deck import Deck, mix
from shapes import SUITS

SIZE = 200


def suit_picture(suit: str) -> Image.Image:
    ink = Deck.colours[suit]
    line = mix(ink, (0, 0, 0), 0.45)
    canvas = Canvas(SIZE, SIZE)
    canvas.shape(SUITS[suit], SIZE / 2, SIZE / 2, 176, line, outline=line, stroke=3)
    body = canvas.layer()
    body.shape(SUITS[suit], SIZE / 2, SIZE / 2, 176, (255, 255, 255, 255))
    canvas.image.alpha_composite(_lit(body.image, ink))
    return canvas.result(line)


def _lit(mask_image: Image.Image, ink) -> Image.Image:
    top = Image.new("RGBA", mask_image.size, mix(ink, (255, 255, 255), 0.28) + (255,))
    bottom = Image.new("RGBA", mask_image.size, mix(ink, (0, 0, 0), 0.18) + (255,))
    ramp = Image.linear_gradient("L").resize(mask_image.size)
    shaded = Image.composite(bottom, top, ramp)
    clear = Image.new("RGBA", mask_image.size, (0, 0, 0, 0))
    return Image.composite(shaded, clear, mask_image.getchannel("A"))
