#!/usr/bin/env bash
# Rebuilds content/Fonts/QuellmarkSans.otf: a subset of Noto Sans CJK SC holding every character
# the game can draw (content texts and maps, the C# sources, printable ASCII, CJK punctuation).
set -euo pipefail

root="$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)"
collection=/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc
licence=/usr/share/doc/fonts-noto-cjk/copyright
python=/usr/bin/python3

need=()
[ -f "$collection" ] || need+=(fonts-noto-cjk)
"$python" -c 'import fontTools' 2>/dev/null || need+=(python3-fonttools)
if [ ${#need[@]} -gt 0 ]; then
  sudo=""; [ "$(id -u)" -eq 0 ] || sudo=sudo
  $sudo apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}"
fi

chars="$(mktemp)"
trap 'rm -f "$chars"' EXIT

"$python" - "$root" > "$chars" <<'PY'
import pathlib, sys

root = pathlib.Path(sys.argv[1])

def outside_comments(text):
    """The text of a C# file without its comments. Identifiers are kept on purpose: enumerator
    names are shown on screen through ToString()."""
    out, i, n = [], 0, len(text)
    while i < n:
        if text.startswith("//", i):
            i = text.find("\n", i)
            i = n if i < 0 else i
        elif text.startswith("/*", i):
            end = text.find("*/", i + 2)
            i = n if end < 0 else end + 2
        elif text.startswith('"""', i):
            quotes = len(text[i:]) - len(text[i:].lstrip('"'))
            end = text.find('"' * quotes, i + quotes)
            end = n if end < 0 else end + quotes
            out.append(text[i:end]); i = end
        elif text[i] == '"' or text[i] == "'":
            quote, verbatim = text[i], i > 0 and text[i - 1] == "@" or text[i - 2:i] in ("@$", "$@")
            j = i + 1
            while j < n:
                if text[j] == "\\" and not verbatim:
                    j += 2
                    continue
                if text[j] == quote:
                    if verbatim and text.startswith(quote * 2, j):
                        j += 2
                        continue
                    break
                j += 1
            out.append(text[i:j + 1]); i = j + 1
        else:
            out.append(text[i]); i += 1
    return "".join(out)

found = set(chr(c) for c in range(0x20, 0x7F))
found.update("，。、；：？！“”‘’（）《》〈〉【】「」『』…—～·￥％＋－＝／")
for pattern in ("**/*.txt", "**/*.tmj"):
    for path in (root / "content").glob(pattern):
        found.update(path.read_text(encoding="utf-8"))
for folder in ("src", "tools/Quellmark.ArtGen"):
    for path in (root / folder).glob("**/*.cs"):
        if "/obj/" in path.as_posix() or "/bin/" in path.as_posix():
            continue
        found.update(outside_comments(path.read_text(encoding="utf-8")))
found = sorted(c for c in found if c.isprintable() or c == " ")
sys.stdout.write("".join(found))
PY

mkdir -p "$root/content/Fonts"
"$python" -m fontTools.subset "$collection" --font-number=2 \
  --text-file="$chars" --output-file="$root/content/Fonts/QuellmarkSans.otf" \
  --layout-features='*' --name-IDs='*' --name-languages='*' --notdef-outline
{
  echo "QuellmarkSans.otf is a subset of Noto Sans CJK SC (Regular)."
  echo "Copyright 2010-2012 Google Corporation, licensed under the SIL Open Font License 1.1:"
  echo
  # The licence stanza of the Debian copyright file, without its one-space indent and "." blank lines.
  awk '/^License: SIL-1.1$/ { n++; if (n == 2) { on = 1; next } }
       on && /^[^ ]/ { exit }
       on { sub(/^ /, ""); if ($0 == ".") $0 = ""; print }' "$licence"
} > "$root/content/Fonts/LICENSE-OFL.txt"
echo "content/Fonts/QuellmarkSans.otf: $(wc -m < "$chars") characters, $(stat -c %s "$root/content/Fonts/QuellmarkSans.otf") bytes"
