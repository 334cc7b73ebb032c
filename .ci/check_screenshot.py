#!/usr/bin/env python3
"""Checks that a screenshot shows a drawn scene: the PNG decodes, has the expected size, and the
region where the scene's boxes stand holds several clearly different colours (a blank or
single-colour window fails). Usage: check_screenshot.py FILE [min_colours]"""
import struct
import sys
import zlib


def read_png(path):
    with open(path, "rb") as f:
        data = f.read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise SystemExit(f"{path}: not a PNG file")
    pos, idat, width, height, colour_type, depth = 8, b"", 0, 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        pos += 12 + length
        if kind == b"IHDR":
            width, height, depth, colour_type = struct.unpack(">IIBB", body[:10])
        elif kind == b"IDAT":
            idat += body
        elif kind == b"IEND":
            break
    if depth != 8 or colour_type not in (2, 6):
        raise SystemExit(f"{path}: expected 8-bit RGB or RGBA, got depth {depth} type {colour_type}")
    channels = 3 if colour_type == 2 else 4
    raw = zlib.decompress(idat)
    stride = width * channels
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        kind = raw[i]
        line = bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - channels] if x >= channels else 0
            b = prev[x]
            c = prev[x - channels] if x >= channels else 0
            if kind == 1:
                line[x] = (line[x] + a) & 255
            elif kind == 2:
                line[x] = (line[x] + b) & 255
            elif kind == 3:
                line[x] = (line[x] + ((a + b) >> 1)) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                pred = a if pa <= pb and pa <= pc else (b if pb <= pc else c)
                line[x] = (line[x] + pred) & 255
        rows.append(bytes(line))
        prev = line
    return width, height, channels, rows


def main():
    path = sys.argv[1]
    need = int(sys.argv[2]) if len(sys.argv) > 2 else 5
    width, height, channels, rows = read_png(path)
    if width < 640 or height < 360:
        raise SystemExit(f"{path}: {width}x{height} is smaller than the window")
    colours = set()
    # The middle band of the picture, where the ground, the boxes and the character stand.
    for y in range(height // 4, height * 3 // 4, 4):
        row = rows[y]
        for x in range(width // 8, width * 7 // 8, 4):
            r, g, b = row[x * channels:x * channels + 3]
            colours.add((r >> 5, g >> 5, b >> 5))
    print(f"{path}: {width}x{height}, {len(colours)} distinct colours in the scene region")
    if len(colours) < need:
        raise SystemExit(f"{path}: only {len(colours)} distinct colours (need {need}): the scene was not drawn")


if __name__ == "__main__":
    main()
