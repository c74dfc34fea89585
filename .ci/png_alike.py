"""Exit 0 when two PNGs of the same size show the same picture within a small tolerance.

    python3 .ci/png_alike.py A.png B.png [--level N] [--share S] [--diff OUT.png]

A pixel differs when any channel differs by more than N levels (default 24); the pictures are alike when at most
the share S of their pixels differ (default 0.002, i.e. 0.2%). Prints the counts; --diff OUT.png writes the
differing pixels in magenta over a dimmed copy of A, to look at.
"""
import argparse
import struct
import sys
import zlib


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        raise ValueError(f"{path}: not a PNG")
    pos, idat, width, height, channels = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour, _, _, interlace = struct.unpack(">IIBBBBB", body)
            channels = {2: 3, 6: 4, 0: 1, 4: 2}.get(colour, 0)
            if depth != 8 or channels == 0 or interlace != 0:
                raise ValueError(f"{path}: unsupported PNG format")
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    return width, height, channels, unfilter(zlib.decompress(idat), width, height, channels)


def unfilter(raw, width, height, channels):
    stride = width * channels
    out = bytearray(stride * height)
    previous = bytearray(stride)
    pos = 0
    for row in range(height):
        kind = raw[pos]
        line = bytearray(raw[pos + 1:pos + 1 + stride])
        pos += 1 + stride
        for i in range(stride):
            left = line[i - channels] if i >= channels else 0
            up = previous[i]
            corner = previous[i - channels] if i >= channels else 0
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
        out[row * stride:(row + 1) * stride] = line
        previous = line
    return out


def write_diff(path, width, height, channels, pixels, mask):
    rows = bytearray()
    for y in range(height):
        rows.append(0)
        for x in range(width):
            i = y * width + x
            rows.extend((255, 0, 255) if mask[i] else (pixels[i * channels] // 3, pixels[i * channels + 1] // 3, pixels[i * channels + 2] // 3))

    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)

    with open(path, "wb") as f:
        f.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                + chunk(b"IDAT", zlib.compress(bytes(rows))) + chunk(b"IEND", b""))


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("a")
    parser.add_argument("b")
    parser.add_argument("--level", type=int, default=24)
    parser.add_argument("--share", type=float, default=0.002)
    parser.add_argument("--diff")
    args = parser.parse_args()
    wa, ha, ca, pa = read_png(args.a)
    wb, hb, cb, pb = read_png(args.b)
    if (wa, ha) != (wb, hb):
        print(f"sizes differ: {wa}x{ha} and {wb}x{hb}")
        return 1
    colours = min(ca, cb, 3)
    differing = 0
    largest = 0
    mask = bytearray(wa * ha)
    for i in range(wa * ha):
        d = max(abs(pa[i * ca + k] - pb[i * cb + k]) for k in range(colours))
        largest = max(largest, d)
        if d > args.level:
            differing += 1
            mask[i] = 1
    share = differing / (wa * ha)
    print(f"{differing} of {wa * ha} pixels ({share:.4%}) differ by more than {args.level} levels; the largest difference is {largest}")
    if args.diff:
        write_diff(args.diff, wa, ha, ca, pa, mask)
    return 0 if share <= args.share else 1


if __name__ == "__main__":
    sys.exit(main())
