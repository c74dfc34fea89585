"""Exit 0 when the PNG at argv[1] holds more than one colour (the window drew something)."""
import struct
import sys
import zlib


def main(path: str) -> int:
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        print(f"{path}: not a PNG")
        return 1
    pos, idat, width, height, channels = 8, b"", 0, 0, 0
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            width, height, depth, colour = struct.unpack(">IIBB", body[:10])
            channels = {2: 3, 6: 4, 0: 1, 4: 2}.get(colour, 0)
            if depth != 8 or channels == 0:
                print(f"{path}: unsupported PNG format")
                return 1
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    raw = zlib.decompress(idat)
    stride = width * channels
    colours = set()
    for row in range(0, height, max(1, height // 60)):
        start = row * (stride + 1) + 1
        line = raw[start:start + stride]
        # Filtered rows still differ when the picture differs; sampling raw bytes is enough here.
        colours.update(line[i:i + channels] for i in range(0, len(line), channels * 16))
        if len(colours) > 8:
            print(f"{path}: {width}x{height}, drawn")
            return 0
    print(f"{path}: looks like one flat colour")
    return 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1]))
