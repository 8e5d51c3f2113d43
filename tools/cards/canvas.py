"""A supersampled RGBA canvas: draw at SS times the size, shrink with Lanczos."""
from PIL import Image, ImageDraw, ImageFont

from shapes import Shape

SS = 4
FONT_DIR = "/usr/share/fonts/truetype/dejavu/"


def font(name: str, px: float) -> ImageFont.FreeTypeFont:
    return ImageFont.truetype(FONT_DIR + name, round(px * SS))


class Canvas:
    """Coordinates are in final pixels; every call scales them to the big image."""

    def __init__(self, width: int, height: int):
        self.width, self.height = width, height
        self.image = Image.new("RGBA", (width * SS, height * SS), (0, 0, 0, 0))
        self.draw = ImageDraw.Draw(self.image)

    def layer(self) -> "Canvas":
        return Canvas(self.width, self.height)

    def paste(self, other: "Canvas", rotated=False):
        src = other.image.transpose(Image.Transpose.ROTATE_180) if rotated else other.image
        self.image.alpha_composite(src)

    def shape(self, shape: Shape, cx, cy, height, fill, flip=False, outline=None, stroke=0.0):
        """Paints the union of the shape's polygons; a stroke goes under all fills so inner seams stay hidden."""
        sign = -1 if flip else 1
        polys = [[((cx + sign * x * height) * SS, (cy + sign * y * height) * SS) for x, y in poly] for poly in shape]
        if outline is not None and stroke > 0:
            for pts in polys:
                self.draw.line(pts + [pts[0]], fill=outline, width=round(2 * stroke * SS), joint="curve")
        for pts in polys:
            self.draw.polygon(pts, fill=fill)

    def rounded_rect(self, x0, y0, x1, y1, radius, fill=None, outline=None, width=0.0):
        self.draw.rounded_rectangle([x0 * SS, y0 * SS, x1 * SS - 1, y1 * SS - 1], radius=radius * SS,
                                    fill=fill, outline=outline, width=round(width * SS))

    def ellipse(self, cx, cy, rx, ry, fill=None, outline=None, width=0.0):
        self.draw.ellipse([(cx - rx) * SS, (cy - ry) * SS, (cx + rx) * SS, (cy + ry) * SS],
                          fill=fill, outline=outline, width=round(width * SS))

    def line(self, points, fill, width):
        self.draw.line([(x * SS, y * SS) for x, y in points], fill=fill, width=round(width * SS), joint="curve")

    def text(self, xy, text, fnt, fill):
        self.draw.text((xy[0] * SS, xy[1] * SS), text, font=fnt, fill=fill, anchor="mm")

    def glyph(self, xy, text, fnt, fill):
        """Centres the inked box of the text on xy, so letters with descenders (J, Q) sit true."""
        x0, y0, x1, y1 = self.draw.textbbox((0, 0), text, font=fnt, anchor="ls")
        origin = (xy[0] * SS - (x0 + x1) / 2, xy[1] * SS - (y0 + y1) / 2)
        self.draw.text(origin, text, font=fnt, fill=fill, anchor="ls")

    def text_fitted(self, xy, text, font_name, px, max_width, fill, tracking=-0.06):
        """Top-centred text set tight, shrunk until it fits `max_width` (the "10" in a narrow corner)."""
        fnt = font(font_name, px)
        while self._tracked_width(text, fnt, tracking * px) > max_width * SS and px > 4:
            px -= 1
            fnt = font(font_name, px)
        x = xy[0] * SS - self._tracked_width(text, fnt, tracking * px) / 2
        for ch in text:
            self.draw.text((x, xy[1] * SS), ch, font=fnt, fill=fill, anchor="lt")
            x += fnt.getlength(ch) + tracking * px * SS

    @staticmethod
    def _tracked_width(text, fnt, gap):
        return sum(fnt.getlength(ch) for ch in text) + gap * SS * (len(text) - 1)

    def result(self, bleed_rgb) -> Image.Image:
        small = self.image.resize((self.width, self.height), Image.Resampling.LANCZOS)
        return bleed(small, bleed_rgb)


def bleed(image: Image.Image, rgb) -> Image.Image:
    """Gives fully transparent pixels a colour of the picture, so filtered edges get no dark fringe."""
    alpha = image.getchannel("A")
    base = Image.new("RGB", image.size, rgb)
    base.paste(image.convert("RGB"), mask=alpha.point(lambda a: 255 if a else 0))
    base.putalpha(alpha)
    return base
