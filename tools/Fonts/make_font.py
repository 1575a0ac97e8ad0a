#!/usr/bin/python3
"""Builds assets/Fonts/QuillfernSans.ttf: Noto Sans CJK SC and Noto Sans Thai (both SIL OFL 1.1, from
Debian's fonts-noto-cjk and fonts-noto-core), cut down to the characters the game's languages need and merged
into one TrueType font with the substitution and positioning rules of both (Thai marks are placed on their
consonant and on each other by them), because a label draws with a single font.

The languages, their scripts and their own names come from assets/Fonts/QuillfernSans.languages.csv, which
the bake writes from the game's language catalogue: each script is taken from the source font that writes it.

Usage: /usr/bin/python3 tools/Fonts/make_font.py [TEXT_FILE ...]
Every character of the text table's sources (tools/Quillfern.Bake/Tables/*.csv) is kept, and of any other
text files given; re-run it after adding texts to the table.
Needs python3-fonttools, fonts-noto-cjk and fonts-noto-core.
"""
import csv, glob, os, sys, tempfile
from fontTools import merge, subset
from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.transformPen import TransformPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.ttLib import TTFont, newTable

CJK = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc"
CJK_SC_INDEX = 2  # JP, KR, SC, TC, HK in the collection; SC has the Chinese forms of the shared characters
THAI = "/usr/share/fonts/truetype/noto/NotoSansThai-Regular.ttf"
ROOT = os.path.abspath(os.path.join(os.path.dirname(__file__), "..", ".."))
OUT = os.path.join(ROOT, "assets", "Fonts", "QuillfernSans.ttf")
TABLES = os.path.join(ROOT, "tools", "Quillfern.Bake", "Tables", "*.csv")
LANGUAGES = os.path.join(ROOT, "assets", "Fonts", "QuillfernSans.languages.csv")
# Scripts (ISO 15924) the CJK font writes: its Latin and Cyrillic as well as Han, kana and Hangul.
CJK_SCRIPTS = {"Latn", "Cyrl", "Hans", "Hant", "Jpan", "Kore"}
# The other scripts, each from its own font, with the block of characters kept from it.
OTHER_SOURCES = {"Thai": (THAI, (0x0E01, 0x0E5B))}


def ranges(*pairs):
    return {c for a, b in pairs for c in range(a, b + 1)}


def legacy_charset(codec, lead, trail):
    """Characters of a two-byte legacy encoding (rows of common CJK characters)."""
    chars = set()
    for hi in range(*lead):
        for lo in range(*trail):
            try:
                chars.update(ord(c) for c in bytes([hi, lo]).decode(codec))
            except UnicodeDecodeError:
                pass
    return chars


def languages():
    with open(LANGUAGES, encoding="utf-8", newline="") as f:
        return list(csv.DictReader(f))


def wanted(extra_files, own_names):
    cps = ranges((0x20, 0x7E), (0xA0, 0x24F), (0x300, 0x323), (0x400, 0x45F), (0x490, 0x491),
                 (0x1EA0, 0x1EF9), (0x2000, 0x206F), (0x20AC, 0x20AC), (0x2190, 0x2193), (0x2605, 0x2606),
                 (0x3000, 0x303F), (0x3040, 0x30FF), (0xFF01, 0xFF5E), (0xFF65, 0xFF65))
    cps |= legacy_charset("gb2312", (0xB0, 0xD8), (0xA1, 0xFF))      # GB 2312 level 1: common simplified Chinese
    cps |= legacy_charset("euc_jp", (0xB0, 0xD0), (0xA1, 0xFF))      # JIS X 0208 level 1: common kanji
    cps |= legacy_charset("big5", (0xA4, 0xC6), (0x40, 0x7F))        # Big5 frequent block: traditional Chinese
    cps |= legacy_charset("euc_kr", (0xB0, 0xC9), (0xA1, 0xFF))      # KS X 1001: the 2350 common Hangul syllables
    for path in extra_files:
        with open(path, encoding="utf-8") as f:
            cps |= {ord(c) for c in f.read() if ord(c) >= 0x20}
    for name in own_names:
        cps |= {ord(c) for c in name}
    return cps


def cut(font, cps):
    options = subset.Options()
    # pwid: proportional forms of the quotes and dashes, which the CJK font draws full-width by default.
    options.layout_features = ["kern", "mark", "mkmk", "ccmp", "liga", "locl", "pwid"]
    options.name_IDs = ["*"]
    options.notdef_outline = True
    subsetter = subset.Subsetter(options)
    subsetter.populate(unicodes=cps)
    subsetter.subset(font)
    return font


def to_truetype(font):
    """CFF outlines to quadratic TrueType ones (the merge needs one outline kind)."""
    order = font.getGlyphOrder()
    glyphs = font.getGlyphSet()
    glyf = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyphs)
        glyphs[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyf.glyphs[name] = pen.glyph()
    font["glyf"] = glyf
    font["loca"] = newTable("loca")
    del font["CFF "]
    if "VORG" in font:
        del font["VORG"]
    maxp = font["maxp"]
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs", "maxInstructionDefs",
                  "maxStackElements", "maxSizeOfInstructions", "maxComponentElements"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    font["head"].indexToLocFormat = 0
    font["head"].glyphDataFormat = 0
    post = font["post"]
    post.formatType = 2.0
    post.mapping = {}
    post.extraNames = []
    font.sfntVersion = "\x00\x01\x00\x00"
    return font


def add_glyph(font, name, glyph, advance, codepoint):
    font["glyf"].glyphs[name] = glyph
    font["hmtx"].metrics[name] = (advance, glyph.xMin if glyph.numberOfContours else 0)
    font.setGlyphOrder(font.getGlyphOrder() + [name])
    for table in font["cmap"].tables:
        table.cmap[codepoint] = name


def add_own_glyphs(font):
    """Two characters the Chinese source lacks or shares. U+202F, the narrow no-break space French sets before
    ! and ?: an empty glyph half a space wide. U+30FB, the Japanese middle dot: the Chinese font draws it with
    the large dot it gives the bullet and U+00B7 too, so it gets the font's own small half-width dot (U+FF65)
    centred in a full-width cell."""
    cmap = font.getBestCmap()
    space = font["hmtx"][cmap[0x20]][0]
    add_glyph(font, "uni202F", TTGlyphPen(None).glyph(), space // 2, 0x202F)
    small, full = cmap[0xFF65], cmap[0x30FB]
    glyphs = font.getGlyphSet()
    pen = TTGlyphPen(glyphs)
    shift = (font["hmtx"][full][0] - font["hmtx"][small][0]) // 2
    glyphs[small].draw(TransformPen(pen, (1, 0, 0, 1, shift, 0)))
    glyph = pen.glyph()
    glyph.recalcBounds(font["glyf"])
    add_glyph(font, "uni30FB.jp", glyph, font["hmtx"][full][0], 0x30FB)


def main():
    listed = languages()
    scripts = {language["script"] for language in listed}
    unknown = scripts - CJK_SCRIPTS - OTHER_SOURCES.keys()
    if unknown:
        sys.exit(f"{LANGUAGES}: no source font for the script(s) {', '.join(sorted(unknown))}")
    cps = wanted(sorted(glob.glob(TABLES)) + sys.argv[1:], [language["own_name"] for language in listed])
    with tempfile.TemporaryDirectory() as tmp:
        # Each part is saved once, so its new outline tables are consistent before the merge reads them.
        parts = [os.path.join(tmp, "cjk.ttf")]
        cjk = TTFont(CJK, fontNumber=CJK_SC_INDEX)
        created = cjk["head"].created
        to_truetype(cut(cjk, cps)).save(parts[0])
        for script in sorted(scripts & OTHER_SOURCES.keys()):
            path, block = OTHER_SOURCES[script]
            parts.append(os.path.join(tmp, script + ".ttf"))
            cut(TTFont(path), ranges(block)).save(parts[-1])
        # The merge joins the parts' substitution and positioning rules script by script; where two parts map
        # one character, the first (the CJK font) keeps it. Vertical metrics and variation sequences are of no use here.
        merged = merge.Merger(options=merge.Options(drop_tables=["vmtx", "vhea", "VORG"])).merge(parts)
    add_own_glyphs(merged)
    names = merged["name"]
    for record in list(names.names):
        if record.nameID in (1, 4, 16):
            names.setName("Quillfern Sans", record.nameID, record.platformID, record.platEncID, record.langID)
        elif record.nameID == 6:
            names.setName("QuillfernSans-Regular", record.nameID, record.platformID, record.platEncID, record.langID)
    # The same sources give the same bytes: both stamps stay the Noto font's own.
    merged.recalcTimestamp = False
    merged["head"].created = merged["head"].modified = created
    merged.save(OUT)
    print(f"{OUT}: {os.path.getsize(OUT) // 1024} KiB, {len(merged.getGlyphOrder())} glyphs")


if __name__ == "__main__":
    main()
