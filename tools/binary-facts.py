#!/usr/bin/env python3
"""Facts about the players' binaries that only their own systems' tools would tell, read from the files themselves:

    tools/binary-facts.py pe-resources FILE.exe   one line per resource type (icon sizes too), the manifest, the
                                                  version strings
    tools/binary-facts.py macos-minimum FILE...   the newest "lowest macOS" any of the Mach-O files asks for
    tools/binary-facts.py png-stats FILE.png      width, height, distinct colours, mean colour of the top and the
                                                  bottom tenth (an 8-bit RGB or RGBA picture, as the game saves)
"""
import struct
import sys

TYPES = {3: "ICON", 14: "GROUP_ICON", 16: "VERSION", 24: "MANIFEST"}


def pe_resources(path):
    data = open(path, "rb").read()
    pe = struct.unpack_from("<I", data, 0x3C)[0]
    if data[pe:pe + 4] != b"PE\0\0":
        sys.exit(f"{path}: not a PE file")
    sections = struct.unpack_from("<H", data, pe + 6)[0]
    opt = pe + 24
    magic = struct.unpack_from("<H", data, opt)[0]
    dirs = opt + (112 if magic == 0x20B else 96)
    rsrc_rva = struct.unpack_from("<I", data, dirs + 2 * 8)[0]
    table = opt + struct.unpack_from("<H", data, pe + 20)[0]
    base = None
    for i in range(sections):
        s = table + 40 * i
        vsize, va, rawsize, raw = struct.unpack_from("<IIII", data, s + 8)
        if va <= rsrc_rva < va + max(vsize, rawsize):
            base, delta = raw + (rsrc_rva - va), va - raw
    if base is None:
        sys.exit(f"{path}: no resources")

    def entries(offset):
        named, ids = struct.unpack_from("<HH", data, base + offset + 12)
        for k in range(named + ids):
            name, target = struct.unpack_from("<II", data, base + offset + 16 + 8 * k)
            yield name, target

    def leaves(offset):
        for _, target in entries(offset):
            if target & 0x80000000:
                yield from leaves(target & 0x7FFFFFFF)
            else:
                rva, size = struct.unpack_from("<II", data, base + target)
                yield data[rva - delta:rva - delta + size]

    found = {}
    for name, target in entries(0):
        found[TYPES.get(name, str(name))] = list(leaves(target & 0x7FFFFFFF))
    for kind in sorted(found):
        sizes = ""
        if kind == "GROUP_ICON":
            group = found[kind][0]
            count = struct.unpack_from("<H", group, 4)[0]
            sizes = " " + " ".join(str(group[6 + 14 * i] or 256) for i in range(count))
        print(f"type {kind} x{len(found[kind])}{sizes}")
    for blob in found.get("MANIFEST", []):
        print("manifest " + blob.decode("utf-8", "replace").replace("\r", "").replace("\n", " "))
    for blob in found.get("VERSION", []):
        text = blob.decode("utf-16-le", "replace")
        for key in ("CompanyName", "FileDescription", "OriginalFilename", "ProductName", "LegalCopyright", "ProductVersion"):
            at = text.find(key)
            if at >= 0:
                value = text[at + len(key):].lstrip("\0").split("\0")[0]
                print(f"version {key}={value}")


def macos_minimum(paths):
    newest = (0, 0)
    for path in paths:
        data = open(path, "rb").read()
        if struct.unpack_from("<I", data, 0)[0] not in (0xFEEDFACF, 0xFEEDFACE):
            sys.exit(f"{path}: not a thin Mach-O file")
        count = struct.unpack_from("<I", data, 16)[0]
        offset = 32
        for _ in range(count):
            cmd, size = struct.unpack_from("<II", data, offset)
            version = None
            if cmd == 0x32:  # LC_BUILD_VERSION: platform, minos, sdk
                version = struct.unpack_from("<I", data, offset + 12)[0]
            elif cmd == 0x24:  # LC_VERSION_MIN_MACOSX: version, sdk
                version = struct.unpack_from("<I", data, offset + 8)[0]
            if version is not None:
                newest = max(newest, (version >> 16, (version >> 8) & 0xFF))
            offset += size
    print(f"{newest[0]}.{newest[1]}")


def png_stats(path):
    import zlib
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG file")
    at, idat = 8, b""
    while at < len(data):
        length, kind = struct.unpack_from(">I4s", data, at)
        body = data[at + 8:at + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack_from(">IIBB", body)
        elif kind == b"IDAT":
            idat += body
        at += 12 + length
    if depth != 8 or colour not in (2, 6):
        sys.exit(f"{path}: not an 8-bit RGB or RGBA picture")
    bpp = 4 if colour == 6 else 3
    raw, stride = zlib.decompress(idat), width * bpp
    rows, previous = [], bytearray(stride)
    for y in range(height):
        kind, line = raw[y * (stride + 1)], bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            left = line[i - bpp] if i >= bpp else 0
            up, corner = previous[i], previous[i - bpp] if i >= bpp else 0
            if kind == 1:
                line[i] = (line[i] + left) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + up) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + ((left + up) >> 1)) & 0xFF
            elif kind == 4:
                p = left + up - corner
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - corner)
                line[i] = (line[i] + (left if pa <= pb and pa <= pc else up if pb <= pc else corner)) & 0xFF
        rows.append(line)
        previous = line

    def mean(band):
        total, count = [0, 0, 0], 0
        for line in band:
            for x in range(0, stride, bpp):
                for c in range(3):
                    total[c] += line[x + c]
                count += 1
        return "%d,%d,%d" % tuple(t // count for t in total)

    colours = {bytes(line[x:x + 3]) for line in rows for x in range(0, stride, bpp)}
    tenth = max(1, height // 10)
    print(f"{width} {height} {len(colours)} top={mean(rows[:tenth])} bottom={mean(rows[-tenth:])}")


if __name__ == "__main__":
    if len(sys.argv) == 3 and sys.argv[1] == "pe-resources":
        pe_resources(sys.argv[2])
    elif len(sys.argv) >= 3 and sys.argv[1] == "macos-minimum":
        macos_minimum(sys.argv[2:])
    elif len(sys.argv) == 3 and sys.argv[1] == "png-stats":
        png_stats(sys.argv[2])
    else:
        sys.exit(__doc__)
