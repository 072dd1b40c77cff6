"""The drawing the picture scripts share: a picture of RGB or RGBA pixels, rounded rectangles and
circles drawn by pixel centres, seven-segment digits, and writing it as a PNG."""
import os, struct, zlib


class Picture:
    def __init__(self, w, h, fill):
        """fill is the colour every pixel starts with: three channels for an RGB picture, four for RGBA."""
        self.w, self.h = w, h
        self.px = [[fill] * w for _ in range(h)]

    def rect(self, x, y, w, h, color, radius=0):
        for yy in range(max(0, int(y)), min(self.h, int(y + h))):
            for xx in range(max(0, int(x)), min(self.w, int(x + w))):
                if radius:
                    cx = min(max(xx + 0.5, x + radius), x + w - radius)
                    cy = min(max(yy + 0.5, y + radius), y + h - radius)
                    if (xx + 0.5 - cx) ** 2 + (yy + 0.5 - cy) ** 2 > radius ** 2:
                        continue
                self.px[yy][xx] = color

    def circle(self, cx, cy, r, color):
        self.rect(cx - r, cy - r, 2 * r, 2 * r, color, r)

    def digit(self, segments, cx, cy, size, color, thickness=0.14):
        """A seven-segment digit lit on the segments named (a to g), size pixels high."""
        w, h, t = size * 0.55, size, size * thickness
        x0, y0 = cx - w / 2, cy - h / 2
        seg = {'a': (x0, y0, w, t), 'd': (x0, y0 + h - t, w, t), 'g': (x0, cy - t / 2, w, t),
               'f': (x0, y0, t, h / 2), 'b': (x0 + w - t, y0, t, h / 2),
               'e': (x0, cy, t, h / 2), 'c': (x0 + w - t, cy, t, h / 2)}
        for s in segments:
            self.rect(*seg[s], color, t / 2)

    def save(self, path):
        channels = len(self.px[0][0])
        raw = b''.join(b'\x00' + bytes(c for p in row for c in p) for row in self.px)
        chunk = lambda kind, data: struct.pack('>I', len(data)) + kind + data + struct.pack('>I', zlib.crc32(kind + data) & 0xFFFFFFFF)
        header = struct.pack('>IIBBBBB', self.w, self.h, 8, 6 if channels == 4 else 2, 0, 0, 0)
        png = b'\x89PNG\r\n\x1a\n' + chunk(b'IHDR', header) + chunk(b'IDAT', zlib.compress(raw, 9)) + chunk(b'IEND', b'')
        os.makedirs(os.path.dirname(path), exist_ok=True)
        with open(path, 'wb') as f:
            f.write(png)
