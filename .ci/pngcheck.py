#!/usr/bin/env python3
"""Checks that a screenshot is a real picture: a readable PNG of the expected size that is not a single colour.

Standard library only: the PNG is decoded with zlib and its rows are unfiltered here.
Usage: pngcheck.py FILE [WIDTH HEIGHT]
"""
import struct
import sys
import zlib


def decode(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError("not a PNG file")
    pos, idat, header = 8, [], None
    while pos < len(data):
        (length,) = struct.unpack(">I", data[pos:pos + 4])
        kind = data[pos + 4:pos + 8]
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat.append(body)
        elif kind == b"IEND":
            break
    if header is None:
        raise ValueError("no IHDR chunk")
    width, height, depth, colour, _, _, interlace = header
    channels = {0: 1, 2: 3, 4: 2, 6: 4}.get(colour)
    if depth != 8 or channels is None or interlace != 0:
        raise ValueError(f"unsupported PNG (bit depth {depth}, colour type {colour}, interlace {interlace})")
    raw = zlib.decompress(b"".join(idat))
    stride = width * channels
    rows, prev, at = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[at], bytearray(raw[at + 1:at + 1 + stride])
        at += 1 + stride
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = prev[i]
            upleft = prev[i - channels] if i >= channels else 0
            if kind == 1:
                line[i] = (line[i] + left) & 0xFF
            elif kind == 2:
                line[i] = (line[i] + up) & 0xFF
            elif kind == 3:
                line[i] = (line[i] + ((left + up) >> 1)) & 0xFF
            elif kind == 4:
                p = left + up - upleft
                pa, pb, pc = abs(p - left), abs(p - up), abs(p - upleft)
                pred = left if pa <= pb and pa <= pc else (up if pb <= pc else upleft)
                line[i] = (line[i] + pred) & 0xFF
            elif kind != 0:
                raise ValueError(f"bad filter type {kind}")
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main(argv):
    if len(argv) not in (2, 4):
        print(__doc__.strip(), file=sys.stderr)
        return 2
    try:
        width, height, channels, rows = decode(argv[1])
    except (OSError, ValueError, zlib.error) as e:
        print(f"smoke: screenshot {argv[1]} unreadable: {e}", file=sys.stderr)
        return 1
    if len(argv) == 4 and (width, height) != (int(argv[2]), int(argv[3])):
        print(f"smoke: screenshot is {width}x{height}, expected {argv[2]}x{argv[3]}", file=sys.stderr)
        return 1
    colours = set()
    for row in rows:
        for x in range(0, width * channels, channels * 4):
            colours.add(row[x:x + min(channels, 3)])
    if len(colours) < 2:
        print(f"smoke: screenshot {width}x{height} is a single colour", file=sys.stderr)
        return 1
    print(f"smoke: screenshot {width}x{height} with at least {len(colours)} distinct colours")
    return 0


if __name__ == "__main__":
    sys.exit(main(sys.argv))
