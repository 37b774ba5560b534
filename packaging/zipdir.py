#!/usr/bin/env python3
"""Zips a folder the same way every time: names sorted, one date for every entry, programs executable.

Usage: zipdir.py FOLDER OUT.zip DATE(YYYY-MM-DD) [PATH-OF-A-PROGRAM ...]
Entries are stored under the folder's own name. Paths listed after the date (relative to the folder)
get the executable bit, which macOS needs on a bundle's program and unzip keeps.
"""
import os
import sys
import zipfile

folder, out, date = sys.argv[1:4]
programs = set(sys.argv[4:])
stamp = tuple(int(p) for p in date.split("-")) + (12, 0, 0)
base = os.path.basename(os.path.normpath(folder))
entries = []
for root, dirs, files in os.walk(folder):
    dirs.sort()
    for name in files:
        entries.append(os.path.relpath(os.path.join(root, name), folder))
tmp = out + ".part"
with zipfile.ZipFile(tmp, "w", zipfile.ZIP_DEFLATED, compresslevel=9) as z:
    for rel in sorted(entries, key=lambda p: p.replace(os.sep, "/")):
        info = zipfile.ZipInfo(base + "/" + rel.replace(os.sep, "/"), stamp)
        info.compress_type = zipfile.ZIP_DEFLATED
        info.create_system = 3
        mode = 0o755 if rel.replace(os.sep, "/") in programs else 0o644
        info.external_attr = (0o100000 | mode) << 16
        with open(os.path.join(folder, rel), "rb") as f:
            z.writestr(info, f.read(), compresslevel=9)
os.replace(tmp, out)
