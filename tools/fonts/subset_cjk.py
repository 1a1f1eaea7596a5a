#!/usr/bin/python3
"""Cuts the Chinese, Japanese and Korean text fonts out of Noto Sans CJK Bold.

Each language gets its own face of the collection, cut down to printable ASCII plus every character of
that language's localisation tables (content/localisation/<code>.json and <code>.<area>.json), and is
written to content/fonts/NotoSansCJK-Bold-<CODE>.otf. Run it again whenever a Chinese, Japanese or
Korean text changes: a character missing from its font would not draw.

The output depends only on the tables and the collection: no time stamp is written, so running the
script twice gives identical files.

Usage: subset_cjk.py [--font PATH] [--content DIR] [--check]
  --check  cut into memory and compare with the committed files; exit 1 when they differ.

Needs python3 with fontTools (Debian: python3-fonttools) and the collection from fonts-noto-cjk.
"""
import argparse
import io
import json
import sys
from concurrent.futures import ProcessPoolExecutor
from pathlib import Path

from fontTools import subset
from fontTools.ttLib import TTFont

DEFAULT_FONT = "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc"
MAX_BYTES = 2 * 1024 * 1024

# Language code of the settings list -> face of the collection written for it.
FACES = {"CN": "Noto Sans CJK SC Bold", "JP": "Noto Sans CJK JP Bold", "KR": "Noto Sans CJK KR Bold"}


def output_name(code):
    return f"NotoSansCJK-Bold-{code}.otf"


def language_characters(localisation, code):
    """Every character of the language's table texts, plus printable ASCII."""
    prefix = code.lower()
    files = [localisation / f"{prefix}.json"] + sorted(localisation.glob(f"{prefix}.*.json"))
    characters = {chr(c) for c in range(0x20, 0x7F)}
    for path in files:
        if not path.exists():
            continue
        for text in json.loads(path.read_text(encoding="utf-8")).values():
            characters.update(c for c in text if c.isprintable() or c == "\u3000")
    return "".join(sorted(characters))


def face_number(font_path, face_name):
    count = TTFont(font_path, fontNumber=0, lazy=True).reader.numFonts
    for number in range(count):
        if TTFont(font_path, fontNumber=number, lazy=True)["name"].getDebugName(4) == face_name:
            return number
    raise SystemExit(f"{font_path} has no face named {face_name}")


def cut(font_path, face_name, text):
    font = TTFont(font_path, fontNumber=face_number(font_path, face_name), recalcTimestamp=False)
    options = subset.Options()
    options.recalc_timestamp = False
    options.name_languages = ["*"]
    subsetter = subset.Subsetter(options)
    subsetter.populate(text=text)
    subsetter.subset(font)
    buffer = io.BytesIO()
    font.save(buffer)
    return buffer.getvalue()


def build(job):
    font_path, code, text = job
    return code, cut(font_path, FACES[code], text)


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--font", default=DEFAULT_FONT)
    parser.add_argument("--content", default=str(Path(__file__).resolve().parents[2] / "content"))
    parser.add_argument("--check", action="store_true")
    args = parser.parse_args()

    content = Path(args.content)
    localisation = content / "localisation"
    jobs = [(args.font, code, language_characters(localisation, code)) for code in FACES]
    with ProcessPoolExecutor(max_workers=len(jobs)) as pool:
        results = dict(pool.map(build, jobs))

    failed = False
    for code, data in results.items():
        target = content / "fonts" / output_name(code)
        if len(data) > MAX_BYTES:
            print(f"{target.name}: {len(data)} bytes, more than {MAX_BYTES}", file=sys.stderr)
            failed = True
        if args.check:
            if not target.exists() or target.read_bytes() != data:
                print(f"{target.name} differs from what the script cuts; run tools/fonts/subset_cjk.py", file=sys.stderr)
                failed = True
        else:
            target.write_bytes(data)
            print(f"{target.name}: {len(data)} bytes")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
