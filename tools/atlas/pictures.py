"""Pictures that no single emoji shows, drawn from shapes and emoji glyphs.

A mapping value "draw:NAME" asks for the picture NAME of PICTURES. Each is drawn four times larger than
the emoji bitmaps (136 x 128) and scaled down, so its edges are as smooth as the font's. The drawing uses
only Pillow and the font's bitmaps, so the same mapping always gives the same pixels.
"""
import math

from PIL import Image, ImageChops, ImageDraw, ImageFilter

WIDTH, HEIGHT = 136, 128
SCALE = 4

STEEL = ((236, 241, 245), (196, 207, 216))
CHROME = ((246, 248, 250), (168, 180, 191))
GOLD = ((255, 222, 110), (222, 150, 30))
WHITE = ((255, 255, 255), (222, 230, 237))
CREAM = ((253, 250, 244), (226, 219, 207))
WOOD = ((214, 150, 86), (160, 100, 50))
KRAFT = ((214, 170, 112), (176, 130, 76))
OUTLINE = (150, 165, 180)
DARK = (58, 64, 72)
GLOW = ((255, 200, 90), (232, 88, 40))


class Picture:
    """A transparent canvas measured in the emoji bitmaps' pixels, drawn at four times their size."""

    def __init__(self, font):
        self.font = font
        self.image = Image.new("RGBA", (WIDTH * SCALE, HEIGHT * SCALE), (0, 0, 0, 0))

    def shape(self, draw_mask, fill, outline=None, width=0):
        """Fills the shape that draw_mask(draw, scale) draws, with a colour or a (top, bottom) gradient."""
        mask = Image.new("L", self.image.size, 0)
        draw_mask(ImageDraw.Draw(mask), SCALE)
        box = mask.getbbox()
        if box is None:
            return
        if isinstance(fill[0], tuple):
            layer = vertical_gradient(self.image.size, box, *fill)
        else:
            layer = Image.new("RGBA", self.image.size, fill)
        self.overlay(layer, mask)
        if outline is not None:
            inside = mask.filter(ImageFilter.MinFilter(round(width * SCALE) * 2 + 1))
            self.overlay(Image.new("RGBA", self.image.size, outline), ImageChops.subtract(mask, inside))

    def overlay(self, layer, mask):
        """Lays layer over the picture where mask is set, keeping the layer's own transparency."""
        clipped = layer.copy()
        clipped.putalpha(ImageChops.multiply(layer.getchannel("A"), mask))
        self.image.alpha_composite(clipped)

    def rounded(self, box, radius, fill, outline=None, width=0):
        self.shape(lambda d, s: d.rounded_rectangle(scaled(box, s), radius * s, fill=255), fill, outline, width)

    def ellipse(self, box, fill, outline=None, width=0):
        self.shape(lambda d, s: d.ellipse(scaled(box, s), fill=255), fill, outline, width)

    def polygon(self, points, fill, outline=None, width=0):
        self.shape(lambda d, s: d.polygon([(x * s, y * s) for x, y in points], fill=255), fill, outline, width)

    def line(self, points, colour, width):
        draw = ImageDraw.Draw(self.image)
        draw.line([(x * SCALE, y * SCALE) for x, y in points], fill=colour, width=round(width * SCALE), joint="curve")
        for x, y in (points[0], points[-1]):
            r = width * SCALE / 2
            draw.ellipse((x * SCALE - r, y * SCALE - r, x * SCALE + r, y * SCALE + r), fill=colour)

    def arc(self, box, start, end, colour, width):
        ImageDraw.Draw(self.image).arc(scaled(box, SCALE), start, end, fill=colour, width=round(width * SCALE))

    def glyph(self, emoji, box, alpha=255):
        """Pastes an emoji of the font into box, keeping its proportions, centred."""
        bitmap = self.font.bitmap(self.font.glyph_for(tuple(ord(ch) for ch in emoji)))
        x0, y0, x1, y1 = box
        fit = min((x1 - x0) / bitmap.width, (y1 - y0) / bitmap.height)
        w, h = round(bitmap.width * fit * SCALE), round(bitmap.height * fit * SCALE)
        sized = bitmap.resize((w, h), Image.LANCZOS)
        if alpha < 255:
            sized.putalpha(sized.getchannel("A").point(lambda a: a * alpha // 255))
        layer = Image.new("RGBA", self.image.size, (0, 0, 0, 0))
        layer.paste(sized, (round((x0 + x1) / 2 * SCALE - w / 2), round((y0 + y1) / 2 * SCALE - h / 2)))
        self.image.alpha_composite(layer)

    def result(self):
        return self.image.resize((WIDTH, HEIGHT), Image.LANCZOS)


def scaled(box, s):
    return [v * s for v in box]


def vertical_gradient(size, box, top, bottom):
    """An image whose colour runs from top to bottom over the rows of box."""
    _, y0, _, y1 = box
    column = Image.new("RGBA", (1, size[1]))
    span = max(1, y1 - y0 - 1)
    for y in range(size[1]):
        t = min(1.0, max(0.0, (y - y0) / span))
        column.putpixel((0, y), tuple(round(a + (b - a) * t) for a, b in zip(top, bottom)) + (255,))
    return column.resize(size)


def darker(colour, by=0.78):
    return tuple(round(c * by) for c in colour)


def egg(box):
    """The outline of an egg in box: narrower at the top than at the bottom."""
    x0, y0, x1, y1 = box
    cx, cy, rx, ry = (x0 + x1) / 2, (y0 + y1) / 2, (x1 - x0) / 2, (y1 - y0) / 2
    points = []
    for step in range(96):
        t = 2 * math.pi * step / 96
        y = math.cos(t)
        points.append((cx + rx * math.sin(t) * (0.86 - 0.14 * y), cy - ry * y))
    return points


# Cold storage ------------------------------------------------------------------------------------------


def fridge(p):
    p.rounded((30, 4, 106, 126), 13, WHITE, OUTLINE, 1.5)
    p.line([(32, 46), (104, 46)], OUTLINE, 2)
    p.rounded((91, 15, 98, 38), 3, (138, 155, 170))
    p.rounded((91, 54, 98, 94), 3, (138, 155, 170))
    p.glyph("\u2744", (44, 62, 84, 102))


def double_fridge(p):
    p.rounded((16, 6, 120, 124), 12, WHITE, OUTLINE, 1.5)
    p.line([(68, 8), (68, 122)], OUTLINE, 2)
    p.rounded((59, 34, 64, 84), 3, (138, 155, 170))
    p.rounded((72, 34, 77, 84), 3, (138, 155, 170))
    p.rounded((26, 24, 52, 56), 6, ((214, 238, 252), (170, 212, 240)))
    p.glyph("\u2744", (28, 26, 50, 54))
    p.glyph("\u2744", (84, 64, 112, 96))


def cold_room(p, body, trim, badge=None):
    p.rounded((8, 20, 128, 124), 8, body, OUTLINE, 1.5)
    p.rounded((4, 8, 132, 26), 6, trim)
    p.rounded((38, 34, 98, 124), 6, (darker(body[0], 0.94), darker(body[1], 0.9)))
    p.rounded((50, 44, 86, 66), 5, ((214, 238, 252), (160, 204, 236)))
    p.glyph("\u2744", (56, 45, 80, 65))
    p.rounded((80, 84, 100, 92), 4, DARK)
    p.glyph("\u2744", (12, 32, 34, 56))
    p.glyph("\u2744", (102, 32, 124, 56))
    if badge:
        p.glyph(badge, (54, -2, 82, 26))


def walk_in_cooler(p):
    cold_room(p, STEEL, ((150, 172, 190), (118, 140, 160)))


def chefs_cold_room(p):
    cold_room(p, WHITE, GOLD, badge="\u2b50")


def ice_bucket(p):
    p.glyph("\U0001f9ca", (24, 2, 68, 44))
    p.glyph("\U0001f9ca", (62, 6, 104, 46))
    p.glyph("\U0001faa3", (10, 22, 126, 128))


def cool_box(p):
    p.line([(40, 44), (46, 18), (90, 18), (96, 44)], (120, 132, 144), 7)
    p.rounded((12, 48, 124, 120), 12, ((90, 170, 232), (44, 120, 196)))
    p.rounded((8, 36, 128, 58), 10, WHITE, OUTLINE, 1.2)
    p.rounded((60, 58, 76, 70), 3, WHITE)
    p.glyph("\u2744", (50, 74, 86, 110))


# Soda fountains ----------------------------------------------------------------------------------------


def fountain(p, body, nozzles, sparkle=False):
    p.rounded((16, 112, 120, 124), 5, ((110, 118, 128), (72, 78, 86)))
    p.rounded((20, 6, 116, 82), 14, body, OUTLINE, 1.2)
    p.rounded((30, 14, 106, 40), 8, ((250, 252, 255), (214, 228, 240)))
    for x, y, r in ((48, 27, 6), (66, 24, 8), (86, 28, 5)):
        p.ellipse((x - r, y - r, x + r, y + r), ((160, 214, 250), (96, 172, 232)))
    xs = {1: [68], 2: [52, 84], 3: [40, 68, 96]}[nozzles]
    for x in xs:
        p.rounded((x - 6, 78, x + 6, 92), 3, ((120, 128, 138), (80, 88, 96)))
        p.rounded((x - 9, 50, x + 9, 62), 4, ((255, 255, 255), (200, 210, 220)))
    p.glyph("\U0001f964", (xs[len(xs) // 2] - 18, 86, xs[len(xs) // 2] + 18, 122))
    if sparkle:
        p.glyph("\u2728", (100, -4, 132, 28))


def soda_fountain(p):
    fountain(p, ((236, 84, 70), (186, 44, 40)), 1)


def chrome_fountain(p):
    fountain(p, CHROME, 2)


def grand_fountain(p):
    fountain(p, ((84, 156, 226), (40, 98, 178)), 3)


def golden_fountain(p):
    fountain(p, GOLD, 3, sparkle=True)


# Ovens -------------------------------------------------------------------------------------------------


def oven_window(p, box):
    x0, y0, x1, y1 = box
    p.rounded(box, 8, (52, 38, 34))
    p.rounded((x0 + 6, y0 + 6, x1 - 6, y1 - 6), 6, GLOW)
    h = y1 - y0
    p.glyph("\U0001f525", ((x0 + x1) / 2 - h * 0.36, y0 + 6, (x0 + x1) / 2 + h * 0.36, y1 - 4))


def oven_body(p, body, trim, knobs):
    p.rounded((14, 8, 122, 120), 12, body, OUTLINE, 1.5)
    p.rounded((20, 14, 116, 34), 6, trim)
    for x in knobs:
        p.ellipse((x - 6, 18, x + 6, 30), ((250, 250, 250), (190, 196, 204)))


def oven(p):
    oven_body(p, CREAM, (92, 102, 112), (36, 56, 80, 100))
    p.rounded((30, 40, 106, 46), 3, ((230, 234, 238), (170, 178, 186)))
    oven_window(p, (28, 52, 108, 108))
    p.rounded((22, 118, 34, 124), 2, DARK)
    p.rounded((102, 118, 114, 124), 2, DARK)


def brick_oven(p):
    p.rounded((84, 0, 102, 40), 3, ((150, 150, 156), (110, 110, 118)))
    p.shape(lambda d, s: d.pieslice(scaled((10, 18, 126, 198), s), 180, 360, fill=255), ((214, 100, 70), (168, 64, 44)))
    mortar = (236, 172, 140)
    for y in (44, 62, 80, 98):
        half = math.sqrt(max(0.0, 1 - ((108 - y) / 90) ** 2)) * 58
        p.line([(68 - half + 4, y), (68 + half - 4, y)], mortar, 1.6)
    for row, y in enumerate((44, 62, 80, 98)):
        for x in range(22 + (row % 2) * 12, 118, 24):
            top = y - 18 if row else 30
            if abs(x - 68) < math.sqrt(max(0.0, 1 - ((108 - y) / 90) ** 2)) * 56:
                p.line([(x, top + 2), (x, y - 2)], mortar, 1.4)
    p.shape(lambda d, s: d.pieslice(scaled((38, 62, 98, 152), s), 180, 360, fill=255), (52, 38, 34))
    p.shape(lambda d, s: d.pieslice(scaled((44, 70, 92, 146), s), 180, 360, fill=255), GLOW)
    p.glyph("\U0001f525", (50, 76, 86, 108))
    p.rounded((4, 106, 132, 124), 6, ((176, 176, 182), (132, 132, 140)))


def double_oven(p):
    p.rounded((24, 4, 112, 124), 12, STEEL, OUTLINE, 1.5)
    for top in (10, 66):
        p.rounded((32, top, 104, top + 5), 2, ((200, 206, 212), (150, 158, 166)))
        oven_window(p, (32, top + 10, 104, top + 52))


def master_oven(p):
    oven_body(p, ((78, 84, 94), (44, 48, 56)), GOLD, (36, 56, 80, 100))
    p.rounded((30, 40, 106, 46), 3, GOLD)
    oven_window(p, (28, 52, 108, 108))
    p.glyph("\u2b50", (56, -6, 80, 18))


# Fryers ------------------------------------------------------------------------------------------------


def basket(p, x, handle_to):
    p.glyph("\U0001f35f", (x - 4, 10, x + 44, 58))
    p.rounded((x, 38, x + 40, 64), 4, (150, 158, 168))
    for gx in range(x + 6, x + 40, 8):
        p.line([(gx, 40), (gx, 62)], (210, 216, 222), 1.2)
    p.line([(x + 40, 44), handle_to], (60, 64, 70), 4)
    p.ellipse((handle_to[0] - 5, handle_to[1] - 5, handle_to[0] + 5, handle_to[1] + 5), (214, 60, 50))


def fryer_body(p, body, baskets, badge=None, sparkle=False):
    for x, handle in baskets:
        basket(p, x, handle)
    p.rounded((12, 58, 124, 124), 10, body, OUTLINE, 1.5)
    p.rounded((18, 56, 118, 66), 4, ((255, 210, 100), (236, 170, 50)))
    p.ellipse((24, 86, 40, 102), ((250, 250, 250), (190, 196, 204)))
    p.ellipse((46, 90, 54, 98), (232, 70, 56))
    if badge:
        p.glyph(badge, (76, 74, 112, 116))
    if sparkle:
        p.glyph("\u2728", (2, 2, 30, 30))


def fryer(p):
    fryer_body(p, STEEL, [(34, (124, 22))])


def twin_fryer(p):
    fryer_body(p, STEEL, [(14, (62, 24)), (62, (122, 24))])


def turbo_fryer(p):
    fryer_body(p, ((236, 84, 70), (176, 40, 36)), [(14, (62, 24)), (62, (122, 24))], badge="\u26a1")


def golden_fryer(p):
    fryer_body(p, GOLD, [(14, (62, 24)), (62, (122, 24))], sparkle=True)


# Gardens -----------------------------------------------------------------------------------------------


def planter(p, box):
    x0, y0, x1, y1 = box
    p.rounded((x0 + 4, y0 - 6, x1 - 4, y0 + 8), 4, (104, 70, 44))
    p.rounded(box, 6, WOOD, (130, 80, 40), 1.2)
    for y in range(y0 + 14, y1 - 4, 14):
        p.line([(x0 + 4, y), (x1 - 4, y)], (150, 96, 50), 1.4)


def herb_garden(p):
    for box in ((8, 10, 56, 84), (44, 0, 92, 78), (80, 10, 128, 84)):
        p.glyph("\U0001f33f", box)
    planter(p, (10, 76, 126, 122))


def greenhouse(p):
    p.glyph("\U0001f331", (26, 74, 58, 110))
    p.glyph("\U0001f33f", (56, 64, 94, 110))
    p.glyph("\U0001f331", (88, 78, 116, 110))
    house = [(12, 54), (68, 8), (124, 54), (124, 118), (12, 118)]
    p.polygon(house, (196, 238, 248, 120))
    frame = (120, 168, 180)
    p.line(house + [house[0]], frame, 3)
    for x in (40, 68, 96):
        p.line([(x, 118), (x, 8 + abs(68 - x) * 46 / 56)], frame, 2)
    p.line([(12, 84), (124, 84)], frame, 2)
    p.rounded((4, 116, 132, 124), 4, ((120, 190, 90), (80, 150, 60)))


def orchard(p):
    p.ellipse((0, 100, 136, 128), ((140, 206, 100), (96, 164, 70)))
    p.glyph("\U0001f333", (-4, 6, 78, 110))
    p.glyph("\U0001f333", (54, 16, 138, 116))
    for x, y in ((18, 36), (40, 24), (52, 52), (76, 48), (98, 34), (116, 58), (28, 62)):
        p.ellipse((x - 6, y - 6, x + 6, y + 6), ((246, 90, 76), (200, 40, 40)))
        p.ellipse((x - 3, y - 4, x, y - 1), (255, 200, 190))


def market_garden(p):
    for x in (14, 118):
        p.rounded((x, 18, x + 4, 84), 2, (150, 96, 50))
    for index, x in enumerate(range(4, 132, 16)):
        p.rounded((x, 6, x + 16, 30), 3, (232, 70, 60) if index % 2 == 0 else (250, 246, 240))
    for index, emoji in enumerate(("\U0001f96c", "\U0001f955", "\U0001f345", "\U0001f33d")):
        p.glyph(emoji, (12 + index * 28, 42, 44 + index * 28, 90))
    planter(p, (6, 84, 130, 124))


# Power and energy --------------------------------------------------------------------------------------


def free_energy(p, share, gold=False):
    p.rounded((8, 4, 128, 124), 22, GOLD if gold else ((178, 116, 226), (118, 58, 178)))
    track = (250, 236, 160) if gold else (150, 96, 200)
    p.arc((22, 18, 114, 110), 0, 360, track, 8)
    p.arc((22, 18, 114, 110), -90, -90 + 360 * share, (255, 255, 255), 8)
    p.ellipse((36, 32, 100, 96), (255, 246, 214) if gold else (204, 164, 240))
    p.glyph("\u26a1", (44, 38, 92, 90))


def power_bank(p):
    p.rounded((30, 6, 106, 124), 16, ((74, 84, 96), (36, 42, 50)), (26, 30, 36), 1.2)
    p.rounded((58, 10, 78, 16), 2, (150, 160, 170))
    p.glyph("\u26a1", (42, 30, 94, 88))
    for x in (46, 60, 74, 88):
        p.ellipse((x - 4, 102, x + 4, 110), (110, 230, 120))


# Boxes, bags and jars ----------------------------------------------------------------------------------


def small_delivery(p):
    p.glyph("\U0001f4e6", (26, 30, 110, 118))


def delivery_box(p):
    p.glyph("\U0001f4e6", (6, 8, 130, 124))


def big_delivery(p):
    p.glyph("\U0001f4e6", (0, 38, 104, 128))
    p.glyph("\U0001f4e6", (54, 2, 132, 82))
    p.glyph("\U0001f380", (66, -6, 106, 28))


def lunch_bag(p):
    p.polygon([(30, 40), (106, 40), (110, 124), (26, 124)], KRAFT, (150, 110, 60), 1.2)
    p.polygon([(30, 22), (106, 22), (106, 44), (30, 44)], ((228, 190, 136), (200, 158, 100)))
    p.line([(30, 44), (106, 44)], (160, 118, 66), 1.6)
    p.line([(68, 52), (68, 116)], (196, 152, 96), 1.2)
    p.glyph("\U0001f34e", (76, 80, 124, 126))


def tip_jar(p):
    p.glyph("\U0001fad9", (14, 4, 122, 126))
    for box in ((38, 84, 70, 116), (64, 80, 96, 112), (50, 60, 82, 92)):
        p.glyph("\U0001fa99", box)
    p.glyph("\U0001fad9", (14, 4, 122, 126), alpha=90)


def crate(p, box, produce):
    x0, y0, x1, y1 = box
    step = (x1 - x0 - 16) / max(1, len(produce) - 1) if len(produce) > 1 else 0
    for index, emoji in enumerate(produce):
        cx = x0 + 8 + index * step if len(produce) > 1 else (x0 + x1) / 2
        p.glyph(emoji, (cx - 22, y0 - 40, cx + 22, y0 + 14))
    p.rounded(box, 4, WOOD, (130, 80, 40), 1.2)
    for y in range(y0 + 12, y1 - 4, 12):
        p.line([(x0 + 2, y), (x1 - 2, y)], (140, 88, 44), 2)
    p.rounded(((x0 + x1) / 2 - 12, y0 + 4, (x0 + x1) / 2 + 12, y0 + 10), 3, (120, 74, 36))


def market_crate(p):
    crate(p, (18, 62, 118, 118), ("\U0001f34e", "\U0001f955", "\U0001f34b"))


def big_market_crate(p):
    crate(p, (4, 56, 132, 124), ("\U0001f34e", "\U0001f955", "\U0001f966", "\U0001f34b", "\U0001f345"))


# Easter eggs -------------------------------------------------------------------------------------------


def painted(p, box, base, bands, decorate=None):
    """An egg with horizontal bands, and whatever decorate(layer) draws, shown only inside its outline."""
    outline = egg(box)
    p.polygon(outline, base)
    paint = Picture(p.font)
    for y0, y1, colour in bands:
        paint.rounded((0, y0, WIDTH, y1), 0, colour)
    if decorate:
        decorate(paint)
    mask = Image.new("L", p.image.size, 0)
    ImageDraw.Draw(mask).polygon([(x * SCALE, y * SCALE) for x, y in outline], fill=255)
    p.overlay(paint.image, mask)


def zigzag(p, y, x0, x1, colour):
    points = [(x, y + (6 if index % 2 else -6)) for index, x in enumerate(range(x0, x1 + 1, 12))]
    p.line(points, colour, 4)


def easter_egg(p):
    def zigzags(layer):
        zigzag(layer, 52, 20, 116, (255, 255, 255))
        zigzag(layer, 100, 20, 116, (255, 255, 255))

    painted(p, (26, 6, 110, 124), ((186, 224, 250), (120, 184, 236)), [(70, 84, (255, 170, 200))], zigzags)


def painted_egg(p):
    painted(p, (26, 6, 110, 124), ((255, 236, 140), (246, 200, 70)),
            [(30, 42, (236, 100, 150)), (56, 68, (110, 200, 120)), (82, 94, (150, 110, 220)), (106, 114, (236, 100, 150))])
    for x, y in ((48, 49), (68, 49), (88, 49), (58, 75), (78, 75), (68, 100)):
        p.ellipse((x - 3, y - 3, x + 3, y + 3), (255, 255, 255))


def golden_egg(p):
    painted(p, (26, 6, 110, 124), GOLD, [])
    p.ellipse((44, 26, 60, 52), (255, 250, 220, 200))
    p.glyph("\u2728", (88, 2, 124, 38))


def bunny_egg(p):
    for x in (42, 78):
        p.ellipse((x, 0, x + 18, 52), ((255, 255, 255), (236, 236, 240)), OUTLINE, 1)
        p.ellipse((x + 5, 8, x + 13, 44), (255, 180, 200))
    painted(p, (22, 26, 114, 126), ((255, 226, 236), (246, 176, 200)), [])
    for x in (52, 84):
        p.ellipse((x - 4, 64, x + 4, 74), DARK)
    p.polygon([(64, 82), (72, 82), (68, 88)], (236, 100, 130))
    p.ellipse((36, 80, 48, 90), (255, 160, 180))
    p.ellipse((88, 80, 100, 90), (255, 160, 180))


PICTURES = {
    "fridge": fridge, "double_fridge": double_fridge, "walk_in_cooler": walk_in_cooler,
    "chefs_cold_room": chefs_cold_room, "ice_bucket": ice_bucket, "cool_box": cool_box,
    "soda_fountain": soda_fountain, "chrome_fountain": chrome_fountain, "grand_fountain": grand_fountain,
    "golden_fountain": golden_fountain,
    "oven": oven, "brick_oven": brick_oven, "double_oven": double_oven, "master_oven": master_oven,
    "fryer": fryer, "twin_fryer": twin_fryer, "turbo_fryer": turbo_fryer, "golden_fryer": golden_fryer,
    "herb_garden": herb_garden, "greenhouse": greenhouse, "orchard": orchard, "market_garden": market_garden,
    "free_energy_5m": lambda p: free_energy(p, 5 / 60), "free_energy_10m": lambda p: free_energy(p, 10 / 60),
    "free_energy_15m": lambda p: free_energy(p, 15 / 60), "free_energy_30m": lambda p: free_energy(p, 30 / 60),
    "free_energy_1h": lambda p: free_energy(p, 1), "free_energy_2h": lambda p: free_energy(p, 1, gold=True),
    "power_bank": power_bank,
    "small_delivery": small_delivery, "delivery_box": delivery_box, "big_delivery": big_delivery,
    "lunch_bag": lunch_bag, "tip_jar": tip_jar, "market_crate": market_crate, "big_market_crate": big_market_crate,
    "easter_egg": easter_egg, "painted_egg": painted_egg, "golden_egg": golden_egg, "bunny_egg": bunny_egg,
}


def draw(name, font):
    """The picture NAME, or None when there is no such picture."""
    painter = PICTURES.get(name)
    if painter is None:
        return None
    picture = Picture(font)
    painter(picture)
    return picture.result()
