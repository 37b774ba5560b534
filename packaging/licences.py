#!/usr/bin/env python3
"""Writes the copyright file with every licence text from copyright.in.

Usage: licences.py TEMPLATE OFL.txt MAINTAINER HOMEPAGE [deb|windows|macos]
The Debian form names the files as installed under /opt; the others name them as they lie in the
game's own folder, with Windows line ends for Windows.
"""
import sys

template, ofl_file, maintainer, homepage = sys.argv[1:5]
layout = sys.argv[5] if len(sys.argv) > 5 else "deb"
lines = open(ofl_file, encoding="utf-8").read().splitlines()
start = next(i for i, l in enumerate(lines) if "SIL OPEN FONT LICENSE" in l)
# A licence text in the copyright file is indented one space, its blank lines written " .".
body = [l.rstrip() for l in lines[start:] if l.strip() == "" or set(l.strip()) != {"-"}]
ofl = "\n".join(" " + l if l else " ." for l in body)
text = open(template, encoding="utf-8").read()
text = text.replace("@OFL@", ofl).replace("@MAINTAINER@", maintainer).replace("@HOMEPAGE@", homepage)
if layout != "deb":
    natives, raylib, harfbuzz, assets = {
        "windows": ("*.dll Alifba.Desktop.exe", "raylib.dll", "libHarfBuzzSharp.dll", "Win32"),
        "macos": ("*.dll *.dylib Alifba.Desktop", "libraylib.dylib", "libHarfBuzzSharp.dylib", "macOS"),
    }[layout]
    text = (text.replace("/usr/share/doc/alifba/NOTICE.gz (and beside the\n program in /opt/alifba/content/)", "content/NOTICE")
            .replace("/usr/share/doc/alifba/NOTICE.gz", "content/NOTICE")
            .replace("/usr/share/doc/alifba/dotnet-THIRD-PARTY-NOTICES.txt.gz", "dotnet-THIRD-PARTY-NOTICES.txt")
            .replace("opt/alifba/*.dll opt/alifba/*.so opt/alifba/Alifba.Desktop opt/alifba/createdump", natives)
            .replace("opt/alifba/libHarfBuzzSharp.so", harfbuzz)
            .replace("opt/alifba/libraylib.so", raylib)
            .replace("HarfBuzzSharp.NativeAssets.Linux", "HarfBuzzSharp.NativeAssets." + assets)
            .replace("NOTICE.gz", "content/NOTICE")
            .replace("opt/alifba/", ""))
if layout == "windows":
    text = text.replace("\n", "\r\n")
sys.stdout.write(text)
