"""The preview of a skin for the windows: three of its cards fanned on a clear ground, with soft shadows."""
from PIL import Image, ImageFilter

ICON_W, ICON_H = 340, 260
CARD_H = 196
FAN = ((12, -74, 10), (0, 0, -4), (-12, 74, 10))  # turn in degrees (counter-clockwise), offset x, drop y


def skin_icon(cards: list[Image.Image]) -> Image.Image:
    icon = Image.new("RGBA", (ICON_W, ICON_H), (0, 0, 0, 0))
    for card, (turn, dx, dy) in zip(cards, FAN):
        small = card.resize((round(CARD_H * card.width / card.height), CARD_H), Image.Resampling.LANCZOS)
        turned = small.rotate(turn, resample=Image.Resampling.BICUBIC, expand=True)
        x = ICON_W // 2 + dx - turned.width // 2
        y = ICON_H // 2 + dy - turned.height // 2
        shadow = Image.new("RGBA", turned.size, (0, 0, 0, 0))
        shadow.putalpha(turned.getchannel("A").point(lambda a: a * 0.45))
        icon.alpha_composite(shadow.filter(ImageFilter.GaussianBlur(4)), (x + 4, y + 6))
        icon.alpha_composite(turned, (x, y))
    return icon
