#!/usr/bin/env python3
"""Prints the macOS version a set of Mach-O files needs: the highest minimum any of them was built for.

Usage: minimum-system.py ARCH FILE...   (ARCH arm64 or x86_64; a universal file is read for that slice)
Exits 1, naming the file, when one has no slice of that architecture, or when an arm64 one is not
signed (Apple silicon refuses to load unsigned code; an ad-hoc signature is enough).
"""
import struct
import sys

CPU = {"arm64": 0x0100000C, "x86_64": 0x01000007}
arch, files = sys.argv[1], sys.argv[2:]


def slice_of(data, name):
    if struct.unpack_from(">I", data, 0)[0] == 0xCAFEBABE:
        for i in range(struct.unpack_from(">I", data, 4)[0]):
            cpu, _, offset, _, _ = struct.unpack_from(">iIIII", data, 8 + 20 * i)
            if cpu == CPU[arch]:
                return offset
        sys.exit(f"{name} has no {arch} code.")
    if struct.unpack_from("<I", data, 0)[0] != 0xFEEDFACF or struct.unpack_from("<i", data, 4)[0] != CPU[arch]:
        sys.exit(f"{name} is not 64-bit {arch} Mach-O code.")
    return 0


best = (0, 0, 0)
for name in files:
    data = open(name, "rb").read()
    at = slice_of(data, name)
    commands = struct.unpack_from("<I", data, at + 16)[0]
    cursor, signed, minimum = at + 32, False, None
    for _ in range(commands):
        cmd, size = struct.unpack_from("<II", data, cursor)
        # LC_BUILD_VERSION keeps the minimum one field later than the older LC_VERSION_MIN_MACOSX.
        if cmd in (0x32, 0x24):
            v = struct.unpack_from("<I", data, cursor + (12 if cmd == 0x32 else 8))[0]
            minimum = (v >> 16, (v >> 8) & 0xFF, v & 0xFF)
        signed |= cmd == 0x1D
        cursor += size
    if arch == "arm64" and not signed:
        sys.exit(f"{name} is not signed, and Apple silicon would refuse to load it.")
    if minimum:
        best = max(best, minimum)
print(f"{best[0]}.{best[1]}" + (f".{best[2]}" if best[2] else ""))
