#!/usr/bin/python3
"""Builds the icon atlas from the colour emoji font.

Reads content/icons/mapping.json and mapping.*.json ({"sprite_name": "emoji" or "U+1F354" or "1F9D1 200D 1F373"}),
takes each emoji's colour bitmap out of the font (a PNG stored in its CBDT table), packs the
bitmaps into rows and writes content/icons/icons.png and content/icons/icons.json. A value
"draw:NAME" is a picture that no emoji shows, drawn from shapes and glyphs by pictures.py.

The output depends only on the mapping and the font: sprites are packed in name order and
the PNG carries no time stamp, so running the script twice gives identical files.

Usage: build_atlas.py [--font PATH] [--content DIR] [--check]
  --check  build into memory and compare with the committed files; exit 1 when they differ.

Needs python3 with fontTools and Pillow (Debian: python3-fonttools python3-pil) and the
font from fonts-noto-color-emoji.
"""
import argparse
import io
import json
import re
import sys
from pathlib import Path

from fontTools.ttLib import TTFont
from PIL import Image

import pictures

DEFAULT_FONT = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf"
ATLAS_WIDTH = 2048
PADDING = 2
VARIATION_SELECTOR = 0xFE0F
DRAWN = "draw:"
CODEPOINT_LIST = re.compile(r"^\s*(U\+)?[0-9A-Fa-f]{4,6}([\s,_-]+(U\+)?[0-9A-Fa-f]{4,6})*\s*$")


def parse_sequence(value):
    """An emoji given as the characters themselves or as hexadecimal code points."""
    if CODEPOINT_LIST.match(value):
        return tuple(int(part.removeprefix("U+").removeprefix("u+"), 16)
                     for part in re.split(r"[\s,_-]+", value.strip()))
    return tuple(ord(ch) for ch in value)


class EmojiFont:
    def __init__(self, path):
        self.font = TTFont(path, lazy=True)
        self.cmap = self.font.getBestCmap()
        self.strike = self.font["CBDT"].strikeData[0]
        self.ligatures = {}
        for lookup in self.font["GSUB"].table.LookupList.Lookup:
            for sub in lookup.SubTable:
                if sub.LookupType == 7:
                    sub = sub.ExtSubTable
                if getattr(sub, "LookupType", None) != 4:
                    continue
                for first, ligs in sub.ligatures.items():
                    for lig in ligs:
                        self.ligatures.setdefault((first, *lig.Component), lig.LigGlyph)

    def glyph_for(self, codepoints):
        for attempt in (codepoints, [c for c in codepoints if c != VARIATION_SELECTOR]):
            if not attempt or any(c not in self.cmap for c in attempt):
                continue
            names = tuple(self.cmap[c] for c in attempt)
            if len(names) == 1:
                return names[0]
            if names in self.ligatures:
                return self.ligatures[names]
        return None

    def bitmap(self, glyph):
        entry = self.strike.get(glyph)
        if entry is None:
            return None
        entry.decompile()
        return Image.open(io.BytesIO(entry.imageData)).convert("RGBA")


def pack(images):
    """Shelf packing in the given order; returns the placements and the atlas height."""
    x = y = row_height = 0
    placements = []
    for image in images:
        w, h = image.size
        if x + w + PADDING > ATLAS_WIDTH:
            x, y, row_height = 0, y + row_height + PADDING, 0
        placements.append((x + PADDING, y + PADDING))
        x += w + PADDING
        row_height = max(row_height, h)
    height = y + row_height + 2 * PADDING
    return placements, height


def build(mapping, font_path):
    """Packs each distinct glyph once; names that show the same emoji share its rectangle."""
    font = EmojiFont(font_path)
    names = sorted(mapping)
    glyph_of, bitmaps, problems = {}, {}, []
    for name in names:
        value = mapping[name]
        if value.startswith(DRAWN):
            glyph, bitmap = value, pictures.draw(value.removeprefix(DRAWN), font)
        else:
            glyph = font.glyph_for(parse_sequence(value))
            bitmap = None if glyph is None else font.bitmap(glyph)
        if bitmap is None:
            problems.append(f"{name}: no colour glyph or picture for {value!r}")
        glyph_of[name] = glyph
        bitmaps[glyph] = bitmap
    if problems:
        raise SystemExit("the mapping names emoji or pictures that do not exist:\n  " + "\n  ".join(problems))

    glyphs = sorted(set(glyph_of.values()))
    images = [bitmaps[glyph] for glyph in glyphs]
    placements, height = pack(images)
    atlas = Image.new("RGBA", (ATLAS_WIDTH, height), (0, 0, 0, 0))
    rects = {}
    for glyph, image, (x, y) in zip(glyphs, images, placements):
        atlas.paste(image, (x, y))
        w, h = image.size
        rects[glyph] = {"x": x, "y": y, "w": w, "h": h, "pivot": [0.5, 0.5]}
    sprites = {name: rects[glyph_of[name]] for name in names}

    png = io.BytesIO()
    atlas.save(png, format="PNG", optimize=False, compress_level=9)
    description = {"image": "icons.png", "width": ATLAS_WIDTH, "height": height, "sprites": sprites}
    text = to_json(description)
    return png.getvalue(), text


def to_json(description):
    """The atlas description with one sprite a line, so that diffs stay readable."""
    lines = [f'  "{name}": {json.dumps(rect, separators=(", ", ": "))}'
             for name, rect in description["sprites"].items()]
    return ("{\n"
            f'  "image": {json.dumps(description["image"])},\n'
            f'  "width": {description["width"]},\n'
            f'  "height": {description["height"]},\n'
            '  "sprites": {\n  ' + ",\n  ".join(lines) + "\n  }\n}\n")


def read_mappings(icons):
    """mapping.json plus every mapping.*.json beside it (the content's own sprites); a name may appear once."""
    mapping = {}
    for path in [icons / "mapping.json"] + sorted(icons.glob("mapping.*.json")):
        for name, emoji in json.loads(path.read_text(encoding="utf-8")).items():
            if name in mapping and parse_sequence(mapping[name]) != parse_sequence(emoji):
                raise SystemExit(f"{path.name}: {name} is already mapped to {mapping[name]!r}")
            mapping[name] = emoji
    return mapping


def main():
    parser = argparse.ArgumentParser(description="Build the icon atlas from the colour emoji font.")
    parser.add_argument("--font", default=DEFAULT_FONT)
    parser.add_argument("--content", default=str(Path(__file__).resolve().parents[2] / "content"))
    parser.add_argument("--check", action="store_true")
    args = parser.parse_args()

    icons = Path(args.content) / "icons"
    mapping = read_mappings(icons)
    print(f"building {len(mapping)} icons from {args.font}")
    png, text = build(mapping, args.font)

    png_path, json_path = icons / "icons.png", icons / "icons.json"
    if args.check:
        same = png_path.read_bytes() == png and json_path.read_text(encoding="utf-8") == text
        print("atlas is up to date" if same else "atlas differs from the mapping: run build_atlas.py")
        return 0 if same else 1
    png_path.write_bytes(png)
    json_path.write_text(text, encoding="utf-8")
    print(f"wrote {png_path.name} ({ATLAS_WIDTH}x{json.loads(text)['height']}) and {json_path.name}")
    return 0


if __name__ == "__main__":
    sys.exit(main())
