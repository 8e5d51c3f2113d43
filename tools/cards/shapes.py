"""Vector outlines of suit signs and card emblems.

Every shape is a list of polygons in unit coordinates: centred on (0, 0), y grows
downwards, and the shape fits a box one unit high. Painting all polygons of a
shape in one colour gives their union, so shapes are built from simple parts.
"""
import math

Polygon = list[tuple[float, float]]
Shape = list[Polygon]


def cubic(p0, p1, p2, p3, steps=48) -> Polygon:
    points = []
    for i in range(steps + 1):
        t = i / steps
        u = 1 - t
        points.append((
            u * u * u * p0[0] + 3 * u * u * t * p1[0] + 3 * u * t * t * p2[0] + t * t * t * p3[0],
            u * u * u * p0[1] + 3 * u * u * t * p1[1] + 3 * u * t * t * p2[1] + t * t * t * p3[1]))
    return points


def quadratic(p0, c, p1, steps=40) -> Polygon:
    return cubic(p0, _lerp(p0, c, 2 / 3), _lerp(p1, c, 2 / 3), p1, steps)


def ellipse(cx, cy, rx, ry, steps=96) -> Polygon:
    return [(cx + rx * math.cos(2 * math.pi * i / steps), cy + ry * math.sin(2 * math.pi * i / steps))
            for i in range(steps)]


def circle(cx, cy, r, steps=96) -> Polygon:
    return ellipse(cx, cy, r, r, steps)


def rect(x0, y0, x1, y1) -> Polygon:
    return [(x0, y0), (x1, y0), (x1, y1), (x0, y1)]


def _lerp(a, b, t):
    return (a[0] + (b[0] - a[0]) * t, a[1] + (b[1] - a[1]) * t)


def _heart_outline(steps=240) -> Polygon:
    # The classic parametric heart, narrowed a little so it reads like a printed pip.
    points = []
    for i in range(steps):
        t = 2 * math.pi * i / steps
        x = 16 * math.sin(t) ** 3
        y = 13 * math.cos(t) - 5 * math.cos(2 * t) - 2 * math.cos(3 * t) - math.cos(4 * t)
        points.append((x * 0.92, -y))
    return points


def _fit(polygons: Shape, height=1.0) -> Shape:
    ys = [y for poly in polygons for _, y in poly]
    xs = [x for poly in polygons for x, _ in poly]
    scale = height / (max(ys) - min(ys))
    mx, my = (max(xs) + min(xs)) / 2, (max(ys) + min(ys)) / 2
    return [[((x - mx) * scale, (y - my) * scale) for x, y in poly] for poly in polygons]


def _stem(top_y, bottom_y, half_width) -> Polygon:
    # A foot with concave flanks, as on printed spades and clubs.
    left = cubic((-0.035, top_y), (-0.04, bottom_y - 0.08), (-half_width * 0.5, bottom_y),
                 (-half_width, bottom_y), 24)
    right = cubic((half_width, bottom_y), (half_width * 0.5, bottom_y),
                  (0.04, bottom_y - 0.08), (0.035, top_y), 24)
    return left + right


def heart() -> Shape:
    return _fit([_heart_outline()])


def diamond() -> Shape:
    top, right, bottom, left = (0, -0.5), (0.37, 0), (0, 0.5), (-0.37, 0)
    sag = 0.9
    outline = []
    for a, b in ((top, right), (right, bottom), (bottom, left), (left, top)):
        mid = _lerp(a, b, 0.5)
        outline += quadratic(a, (mid[0] * sag, mid[1] * sag), b)[:-1]
    return [outline]


def spade() -> Shape:
    body = [(x, -y * 0.98 - 0.12) for x, y in _fit([_heart_outline()], 0.82)[0]]
    return _fit([body, _stem(0.12, 0.5, 0.2)])


def club() -> Shape:
    r = 0.215
    leaves = [circle(0, -0.27, r), circle(-0.235, 0.1, r), circle(0.235, 0.1, r)]
    core = [(-0.16, 0.05), (0, -0.2), (0.16, 0.05), (0, 0.2)]
    return _fit(leaves + [core, _stem(0.05, 0.5, 0.19)])


SUITS = {"s": spade(), "c": club(), "d": diamond(), "h": heart()}


def _fit_parts(parts: dict[str, Shape], height=1.0) -> dict[str, Shape]:
    """Fits several shapes as one, so parts painted in different colours stay in register."""
    names = list(parts)
    every = [poly for name in names for poly in parts[name]]
    fitted = iter(_fit(every, height))
    return {name: [next(fitted) for _ in parts[name]] for name in names}


def crown(points=5, tip_ball=0.07) -> dict[str, Shape]:
    """A king's crown: spikes with balls on their tips over a band set with three jewels."""
    outline = [(-0.5, 0.24)]
    tips = []
    for i in range(points):
        x_tip = -0.45 + 0.9 * i / (points - 1)
        tips.append((x_tip, -0.3 if i % 2 == 0 else -0.12))
        outline.append(tips[-1])
        if i < points - 1:
            outline.append((x_tip + 0.45 / (points - 1), 0.02))
    outline.append((0.5, 0.24))
    balls = [circle(x, y - tip_ball * 0.7, tip_ball) for x, y in tips]
    body = [outline, rect(-0.5, 0.22, 0.5, 0.42)] + balls
    jewels = [circle(-0.28, 0.32, 0.055), ellipse(0, 0.32, 0.05, 0.07), circle(0.28, 0.32, 0.055)]
    return _fit_parts({"back": [], "body": body, "accent": jewels})


def tiara() -> dict[str, Shape]:
    """A queen's tiara: one tall rounded arch between two low ones, pearls on their tops."""
    band = quadratic((-0.48, 0.2), (0, 0.36), (0.48, 0.2)) + quadratic((0.48, 0.4), (0, 0.56), (-0.48, 0.4))
    centre = quadratic((-0.2, 0.3), (0, -0.62), (0.2, 0.3))
    sides = [quadratic((-0.5, 0.3), (-0.36, -0.28), (-0.14, 0.3)), quadratic((0.14, 0.3), (0.36, -0.28), (0.5, 0.3))]
    pearls = [circle(0, -0.24, 0.085), circle(-0.33, -0.03, 0.06), circle(0.33, -0.03, 0.06)]
    return _fit_parts({"back": [], "body": [band, centre] + sides, "accent": pearls + [circle(0, 0.38, 0.06)]}, 0.9)


def cap() -> dict[str, Shape]:
    """A jack's beret: a tilted flat crown over a band, with a feather sweeping back."""
    beret = [(x * 0.5 + 0.05, y * 0.24 - 0.02 + x * 0.06) for x, y in ellipse(0, 0, 1, 1)]
    band = quadratic((-0.32, 0.1), (0.02, 0.2), (0.36, 0.12)) + quadratic((0.36, 0.3), (0.02, 0.4), (-0.32, 0.28))
    feather = (cubic((-0.3, 0.0), (-0.62, -0.5), (0.0, -0.8), (0.62, -0.6), 32)
               + cubic((0.62, -0.6), (0.05, -0.56), (-0.22, -0.36), (-0.02, -0.04), 32))
    return _fit_parts({"back": [feather], "body": [beret, band], "accent": [circle(0.3, 0.2, 0.06)]}, 0.9)


EMBLEMS = {11: cap(), 12: tiara(), 13: crown()}


def jester_cap() -> dict[str, Shape]:
    """Three drooping horns with bells on a band: the joker's motif, in parts to colour apart."""
    band = quadratic((-0.46, 0.28), (0, 0.4), (0.46, 0.28)) + quadratic((0.46, 0.46), (0, 0.58), (-0.46, 0.46))
    left = (cubic((-0.42, 0.3), (-0.55, -0.05), (-0.7, -0.1), (-0.62, -0.3), 32)
            + cubic((-0.62, -0.3), (-0.4, -0.2), (-0.2, 0.0), (-0.08, 0.3), 32))
    middle = (cubic((-0.16, 0.3), (-0.2, -0.15), (-0.05, -0.42), (0.0, -0.5), 32)
              + cubic((0.0, -0.5), (0.05, -0.42), (0.2, -0.15), (0.16, 0.3), 32))
    right = [(-x, y) for x, y in reversed(left)]
    bells = [circle(-0.65, -0.36, 0.08), circle(0.0, -0.56, 0.08), circle(0.65, -0.36, 0.08)]
    return {"outer": [left, right], "middle": [middle], "band": [band], "bells": bells}
