# Writes the ten 720 x 1280 night scenes bg_01 .. bg_10. Run from assets/art.
# Each scene keeps its detail in the sky band and the bottom third, with a darker veil over
# the middle so cards and white text stay readable.
import random

W, H = 720, 1280

DEFS = '''  <defs>
    <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="{top}"/>
      <stop offset="0.55" stop-color="{mid}"/>
      <stop offset="1" stop-color="{low}"/>
    </linearGradient>
    <linearGradient id="veil" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#1B1240" stop-opacity="0"/>
      <stop offset="0.3" stop-color="#1B1240" stop-opacity="0.35"/>
      <stop offset="0.62" stop-color="#1B1240" stop-opacity="0.35"/>
      <stop offset="1" stop-color="#1B1240" stop-opacity="0"/>
    </linearGradient>
    <radialGradient id="lg" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFC94A" stop-opacity="0.55"/>
      <stop offset="1" stop-color="#FF8A3D" stop-opacity="0"/>
    </radialGradient>
    <linearGradient id="lb" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#FFF0A8"/>
      <stop offset="0.6" stop-color="#FFB347"/>
      <stop offset="1" stop-color="#FF7A45"/>
    </linearGradient>
    <radialGradient id="lr" cx="0.42" cy="0.4" r="0.6">
      <stop offset="0" stop-color="#FFE58A"/>
      <stop offset="0.6" stop-color="#FF7A55"/>
      <stop offset="1" stop-color="#D93A40"/>
    </radialGradient>
    <radialGradient id="moon" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFF6DA" stop-opacity="0.5"/>
      <stop offset="1" stop-color="#FFF6DA" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="horizon" cx="0.5" cy="1" r="0.7">
      <stop offset="0" stop-color="#B46BD0" stop-opacity="0.55"/>
      <stop offset="1" stop-color="#B46BD0" stop-opacity="0"/>
    </radialGradient>
    <clipPath id="frame"><rect width="720" height="1280"/></clipPath>
{extra}  </defs>
'''


def stars(rng, n, y0=0, y1=700, rmax=2.2):
    out = []
    for _ in range(n):
        x = rng.uniform(0, W)
        y = y0 + (y1 - y0) * rng.random() ** 1.4
        r = rng.uniform(0.8, rmax)
        o = rng.uniform(0.35, 0.95)
        out.append(f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{r:.1f}" opacity="{o:.2f}"/>')
    return '  <g fill="#FFFFFF">' + ''.join(out) + '</g>\n'


def sparkle(x, y, s, o=0.9):
    return (f'  <path transform="translate({x} {y}) scale({s})" opacity="{o}" fill="#FFFFFF" '
            'd="M0 -1 Q0.14 -0.14 1 0 Q0.14 0.14 0 1 Q-0.14 0.14 -1 0 Q-0.14 -0.14 0 -1 Z"/>\n')


def moon(x, y, r, crescent=False, sky="#2A1B5C"):
    s = f'  <circle cx="{x}" cy="{y}" r="{r * 3}" fill="url(#moon)"/>\n'
    s += f'  <circle cx="{x}" cy="{y}" r="{r}" fill="#FFF3D1"/>\n'
    if crescent:
        # Lit limb on the left; the inner arc bulges the same way, which leaves a crescent.
        s = f'  <circle cx="{x}" cy="{y}" r="{r * 3}" fill="url(#moon)"/>\n'
        s += (f'  <path d="M{x} {y - r} A{r} {r} 0 1 0 {x} {y + r} A{r * 0.5:.0f} {r} 0 1 1 {x} {y - r} Z" '
              f'fill="#FFF3D1" transform="rotate(-25 {x} {y})"/>\n')
    else:
        s += (f'  <circle cx="{x - r * 0.3:.0f}" cy="{y - r * 0.2:.0f}" r="{r * 0.18:.0f}" fill="#EADDB8" opacity="0.7"/>'
              f'<circle cx="{x + r * 0.35:.0f}" cy="{y + r * 0.25:.0f}" r="{r * 0.12:.0f}" fill="#EADDB8" opacity="0.7"/>\n')
    return s


def sky_lantern(x, y, s, o=1.0):
    """A floating paper lantern, s = half width."""
    return (f'  <g opacity="{o:.2f}"><circle cx="{x:.0f}" cy="{y:.0f}" r="{s * 3.4:.0f}" fill="url(#lg)"/>'
            f'<path d="M{x - s * 0.85:.1f} {y - s * 1.1:.1f} Q{x:.1f} {y - s * 1.45:.1f} {x + s * 0.85:.1f} {y - s * 1.1:.1f} '
            f'L{x + s * 0.6:.1f} {y + s * 0.95:.1f} Q{x:.1f} {y + s * 1.15:.1f} {x - s * 0.6:.1f} {y + s * 0.95:.1f} Z" fill="url(#lb)"/>'
            f'<ellipse cx="{x:.1f}" cy="{y + s * 1.0:.1f}" rx="{s * 0.5:.1f}" ry="{s * 0.14:.1f}" fill="#FFF6CC"/></g>\n')


def hang_lantern(x, y, s, string=True, o=1.0):
    """A round hanging lantern with gold caps, s = radius."""
    out = f'  <g opacity="{o:.2f}">'
    if string:
        out += f'<path d="M{x:.0f} {y - s * 1.25:.0f} V{y - s * 2.4:.0f}" stroke="#140C33" stroke-width="2"/>'
    out += (f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{s * 2.8:.0f}" fill="url(#lg)"/>'
            f'<ellipse cx="{x:.0f}" cy="{y:.0f}" rx="{s * 1.1:.1f}" ry="{s:.1f}" fill="url(#lr)"/>'
            f'<rect x="{x - s * 0.45:.1f}" y="{y - s * 1.12:.1f}" width="{s * 0.9:.1f}" height="{s * 0.3:.1f}" rx="{s * 0.1:.1f}" fill="#FFC94A"/>'
            f'<rect x="{x - s * 0.45:.1f}" y="{y + s * 0.82:.1f}" width="{s * 0.9:.1f}" height="{s * 0.3:.1f}" rx="{s * 0.1:.1f}" fill="#FFC94A"/>'
            f'<path d="M{x:.0f} {y + s * 1.1:.0f} V{y + s * 1.6:.0f}" stroke="#FF5A5F" stroke-width="{max(1.5, s * 0.15):.1f}"/></g>\n')
    return out


def lantern_string(x0, y0, x1, y1, sag, n, s, rng):
    """A string of hanging lanterns along a sagging rope."""
    out = f'  <path d="M{x0} {y0} Q{(x0 + x1) / 2:.0f} {(y0 + y1) / 2 + sag * 2:.0f} {x1} {y1}" fill="none" stroke="#140C33" stroke-width="3"/>\n'
    for i in range(1, n + 1):
        t = i / (n + 1)
        x = (1 - t) ** 2 * x0 + 2 * (1 - t) * t * (x0 + x1) / 2 + t * t * x1
        y = (1 - t) ** 2 * y0 + 2 * (1 - t) * t * ((y0 + y1) / 2 + sag * 2) + t * t * y1
        out += hang_lantern(x, y + s * 1.8, s * rng.uniform(0.85, 1.1))
    return out


def layer(points, color, o=1.0):
    """A filled silhouette from a polyline across the width down to the bottom edge."""
    d = f'M0 {H} L' + ' L'.join(f'{x:.0f} {y:.0f}' for x, y in points) + f' L{W} {H} Z'
    return f'  <path d="{d}" fill="{color}" opacity="{o}"/>\n'


def smooth(ys, x0=0, x1=W):
    """A smooth silhouette through evenly spaced heights (quadratic joins)."""
    n = len(ys) - 1
    xs = [x0 + (x1 - x0) * i / n for i in range(n + 1)]
    d = f'M{x0} {ys[0]:.0f}'
    for i in range(n):
        mx, my = (xs[i] + xs[i + 1]) / 2, (ys[i] + ys[i + 1]) / 2
        d += f' Q{xs[i]:.0f} {ys[i]:.0f} {mx:.0f} {my:.0f}'
    d += f' L{x1} {ys[-1]:.0f}'
    return d


def hills(ys, color, o=1.0):
    return f'  <path d="{smooth(ys)} L{W} {H} L0 {H} Z" fill="{color}" opacity="{o}"/>\n'


def pine(x, base, h, color):
    w = h * 0.42
    return (f'<path d="M{x:.0f} {base - h:.0f} L{x + w * 0.55:.0f} {base - h * 0.55:.0f} L{x + w * 0.3:.0f} {base - h * 0.55:.0f} '
            f'L{x + w:.0f} {base:.0f} L{x - w:.0f} {base:.0f} L{x - w * 0.3:.0f} {base - h * 0.55:.0f} L{x - w * 0.55:.0f} {base - h * 0.55:.0f} Z" fill="{color}"/>')


def svg(body, top="#140C33", mid="#2A1B5C", low="#4B2C8A", extra=""):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {W} {H}" width="{W}" height="{H}">\n'
            + DEFS.format(top=top, mid=mid, low=low, extra=extra)
            + f'  <g clip-path="url(#frame)">\n'
            + f'  <rect width="{W}" height="{H}" fill="url(#sky)"/>\n'
            + body
            + '  </g>\n'
            + f'  <rect width="{W}" height="{H}" fill="url(#veil)"/>\n'
            + '</svg>\n')


scenes = {}

# 01 floating paper lanterns rising over low hills
rng = random.Random(1)
b = stars(rng, 70, 0, 760)
b += moon(560, 170, 46, crescent=True, sky="#1B1240")
b += f'  <rect y="700" width="{W}" height="580" fill="url(#horizon)"/>\n'
for x, y, s, o in [(120, 240, 20, 0.9), (250, 150, 12, 0.7), (420, 300, 16, 0.85), (610, 380, 22, 0.9), (90, 470, 14, 0.55),
                   (330, 520, 11, 0.45), (520, 600, 13, 0.45), (200, 820, 18, 0.8), (470, 880, 24, 0.95), (650, 760, 12, 0.6),
                   (60, 720, 10, 0.55), (360, 980, 28, 1.0), (600, 1010, 20, 0.9), (140, 1040, 22, 0.9)]:
    b += sky_lantern(x, y, s, o)
b += hills([1120, 1090, 1110, 1080, 1060, 1090, 1100], "#2A1B5C")
b += hills([1190, 1170, 1150, 1180, 1160, 1140, 1170], "#1B1240")
b += hills([1250, 1230, 1240, 1220, 1235, 1250, 1240], "#120A2E")
scenes["bg_01"] = svg(b, "#120A2E", "#2A1B5C", "#5A3599")

# 02 lakeside: moon over still water, lanterns drifting on the lake
rng = random.Random(2)
b = stars(rng, 60, 0, 700)
b += moon(360, 230, 70)
b += hills([860, 820, 790, 830, 800, 760, 800, 840, 860], "#3A2472")
b += hills([900, 880, 870, 895, 880, 870, 890, 900, 905], "#24164F")
b += f'  <rect y="905" width="{W}" height="375" fill="#1E1448"/>\n'
b += '  <g fill="#FFF3D1">' + ''.join(
    f'<rect x="{360 - w / 2:.0f}" y="{y}" width="{w:.0f}" height="4" rx="2" opacity="{o:.2f}"/>'
    for y, w, o in [(930, 120, 0.5), (960, 90, 0.4), (995, 150, 0.3), (1035, 70, 0.3), (1080, 130, 0.2), (1130, 60, 0.2)]) + '</g>\n'
for x, y, s in [(150, 1000, 13), (260, 1120, 18), (520, 1060, 15), (620, 1180, 20), (90, 1210, 16)]:
    b += f'  <ellipse cx="{x}" cy="{y + s * 2.2:.0f}" rx="{s * 1.6:.0f}" ry="{s * 0.5:.0f}" fill="#FFB347" opacity="0.25"/>\n'
    b += sky_lantern(x, y, s, 0.95)
b += sky_lantern(200, 420, 12, 0.6) + sky_lantern(560, 520, 14, 0.55) + sky_lantern(470, 380, 9, 0.5)
b += '  <path d="M0 1280 V1180 Q40 1170 60 1150 L70 1060 L80 1150 Q110 1175 150 1185 Q160 1230 170 1280 Z" fill="#0E0826"/>\n'
b += '  <path d="M720 1280 V1150 Q690 1140 670 1110 L660 1000 L645 1110 Q620 1150 590 1170 Q575 1230 570 1280 Z" fill="#0E0826"/>\n'
scenes["bg_02"] = svg(b, "#140C33", "#2A1B5C", "#4B2C8A")

# 03 rolling hills with lantern strings between poles
rng = random.Random(3)
b = stars(rng, 65, 0, 720)
b += moon(150, 200, 38, crescent=True, sky="#170F3A")
b += f'  <rect y="650" width="{W}" height="630" fill="url(#horizon)"/>\n'
b += hills([980, 940, 960, 920, 950, 990, 960], "#3C2675")
b += hills([1060, 1040, 1010, 1040, 1070, 1030, 1010], "#2A1B5C")
b += lantern_string(-10, 1000, 380, 1020, 30, 4, 12, rng)
b += lantern_string(380, 1020, 730, 990, 28, 4, 12, rng)
b += '  <rect x="374" y="1010" width="10" height="140" fill="#140C33"/>\n'
b += hills([1160, 1140, 1130, 1150, 1140, 1120, 1140], "#1B1240")
b += hills([1240, 1230, 1220, 1240, 1230, 1220, 1235], "#100929")
b += sky_lantern(520, 320, 14, 0.7) + sky_lantern(620, 220, 10, 0.6) + sky_lantern(300, 420, 11, 0.5)
scenes["bg_03"] = svg(b, "#170F3A", "#2C1C60", "#5A3599")

# 04 city skyline with lit windows and lanterns above the rooftops
rng = random.Random(4)
b = stars(rng, 45, 0, 620)
b += moon(580, 190, 42)
b += f'  <rect y="700" width="{W}" height="580" fill="url(#horizon)"/>\n'
far = [(0, 960), (50, 930), (110, 990), (160, 900), (220, 950), (280, 880), (330, 940), (400, 910), (460, 970), (520, 890),
       (590, 940), (650, 915), (720, 960)]
pts = []
for (x0, y0), (x1, _) in zip(far, far[1:]):
    pts += [(x0, y0), (x1, y0)]
b += layer(pts, "#33206A")
win = []
near = [(0, 70, 1020), (70, 60, 1060), (130, 90, 980), (220, 70, 1040), (290, 50, 1000), (340, 90, 950), (430, 70, 1030),
        (500, 80, 990), (580, 60, 1050), (640, 80, 1010)]
bld = ''
for x, w, top in near:
    bld += f'<rect x="{x}" y="{top}" width="{w + 1}" height="{H - top}"/>'
    for wy in range(top + 20, 1240, 34):
        for wx in range(x + 12, x + w - 14, 22):
            if rng.random() < 0.35:
                win.append(f'<rect x="{wx}" y="{wy}" width="9" height="13" rx="2" opacity="{rng.uniform(0.45, 0.95):.2f}"/>')
b += f'  <g fill="#1B1240">{bld}</g>\n'
b += '  <path d="M378 950 V900 L385 880 L392 900 V950 Z" fill="#1B1240"/>\n'
b += '  <g fill="#FFD45E">' + ''.join(win) + '</g>\n'
b += lantern_string(-10, 1000, 370, 960, 22, 4, 11, rng)
b += lantern_string(370, 960, 730, 1000, 22, 4, 11, rng)
for x, y, s, o in [(120, 330, 14, 0.7), (280, 230, 10, 0.55), (460, 400, 16, 0.75), (660, 460, 11, 0.5)]:
    b += sky_lantern(x, y, s, o)
scenes["bg_04"] = svg(b, "#140C33", "#2A1B5C", "#4B2C8A")

# 05 forest: pine silhouettes, lanterns glowing among the trees
rng = random.Random(5)
b = stars(rng, 60, 0, 650)
b += moon(360, 200, 52, crescent=True, sky="#150D36")
b += f'  <rect y="650" width="{W}" height="630" fill="url(#horizon)"/>\n'
for row, (base, hmin, hmax, col, step) in enumerate([(1030, 110, 170, "#3E2878", 44), (1120, 140, 210, "#2A1B5C", 56),
                                                    (1240, 170, 260, "#170F3A", 72)]):
    t = ''
    x = -20 + row * 17
    while x < W + 40:
        t += pine(x, base, rng.uniform(hmin, hmax), col)
        x += step * rng.uniform(0.8, 1.2)
    b += f'  <g>{t}</g>\n'
    b += f'  <rect y="{base - 2}" width="{W}" height="{H - base + 2}" fill="{col}"/>\n'
    if row == 1:
        for x, y, s in [(130, 1010, 11), (330, 1050, 13), (560, 1000, 10)]:
            b += hang_lantern(x, y, s, string=False)
b += '  <g fill="#FFE58A">' + ''.join(f'<circle cx="{rng.uniform(20, 700):.0f}" cy="{rng.uniform(900, 1240):.0f}" r="{rng.uniform(1.5, 3):.1f}" opacity="{rng.uniform(0.4, 0.9):.2f}"/>' for _ in range(26)) + '</g>\n'
b += sky_lantern(180, 360, 12, 0.6) + sky_lantern(560, 420, 15, 0.65)
scenes["bg_05"] = svg(b, "#150D36", "#2A1B5C", "#4B2C8A")

# 06 mountains with snowy peaks, lanterns drifting up the valley
rng = random.Random(6)
b = stars(rng, 70, 0, 650)
b += moon(150, 180, 40)
far = [(0, 900), (90, 760), (170, 840), (280, 640), (380, 800), (470, 700), (560, 820), (640, 690), (720, 780)]
b += layer(far, "#3E2878")
for (x0, y0), (x, y), (x1, y1) in zip(far, far[1:], far[2:]):
    if y < 780:
        b += (f'  <path d="M{x} {y} L{x + (x1 - x) * 0.28:.0f} {y + (y1 - y) * 0.28:.0f} L{x + (x1 - x) * 0.14:.0f} {y + (y1 - y) * 0.2:.0f} '
              f'L{x:.0f} {y + 40} L{x - (x - x0) * 0.15:.0f} {y + (y0 - y) * 0.2:.0f} L{x - (x - x0) * 0.28:.0f} {y + (y0 - y) * 0.28:.0f} Z" fill="#D9CCF5" opacity="0.8"/>\n')
b += layer([(0, 1000), (120, 880), (230, 980), (350, 860), (470, 990), (600, 890), (720, 960)], "#2A1B5C")
b += hills([1130, 1110, 1100, 1120, 1105, 1090, 1110], "#1B1240")
b += hills([1230, 1220, 1235, 1215, 1225, 1240, 1230], "#100929")
for x, y, s, o in [(330, 1060, 14, 0.9), (380, 960, 11, 0.75), (300, 880, 9, 0.6), (420, 780, 8, 0.5), (560, 440, 12, 0.55), (600, 320, 9, 0.5)]:
    b += sky_lantern(x, y, s, o)
scenes["bg_06"] = svg(b, "#120A2E", "#2C1C60", "#5A3599")

# 07 harbour: boats on dark water with lanterns on their masts, a pier
rng = random.Random(7)
b = stars(rng, 55, 0, 700)
b += moon(540, 210, 48, crescent=True, sky="#160E38")
b += f'  <rect y="700" width="{W}" height="580" fill="url(#horizon)"/>\n'
b += layer([(0, 940), (80, 930), (80, 900), (140, 900), (140, 925), (260, 925), (260, 890), (300, 890), (300, 930), (720, 935)], "#2E1D64")
b += f'  <rect y="960" width="{W}" height="320" fill="#1B1240"/>\n'
b += '  <g fill="#FFB347">' + ''.join(f'<rect x="{rng.uniform(0, 680):.0f}" y="{rng.uniform(980, 1240):.0f}" width="{rng.uniform(20, 60):.0f}" height="3" rx="1.5" opacity="{rng.uniform(0.15, 0.35):.2f}"/>' for _ in range(18)) + '</g>\n'
for x, y, w, mast in [(150, 1060, 150, 170), (430, 1010, 120, 140), (560, 1140, 170, 190)]:
    b += (f'  <path d="M{x - w / 2:.0f} {y} H{x + w / 2:.0f} L{x + w * 0.36:.0f} {y + 34} H{x - w * 0.36:.0f} Z" fill="#0E0826"/>'
          f'<rect x="{x - 3}" y="{y - mast}" width="6" height="{mast}" fill="#0E0826"/>'
          f'<path d="M{x + 5} {y - mast + 14} L{x + w * 0.4:.0f} {y - 12} H{x + 5} Z" fill="#2A1B5C"/>'
          f'<path d="M{x} {y - mast + 6} L{x - w * 0.45:.0f} {y - 4} M{x} {y - mast + 6} L{x + w * 0.48:.0f} {y - 4}" stroke="#0E0826" stroke-width="2"/>\n')
    b += hang_lantern(x - w * 0.22, y - mast * 0.45, 9, string=False) + hang_lantern(x + w * 0.28, y - mast * 0.35, 8, string=False)
b += '  <path d="M0 1180 H300 V1196 H0 Z M40 1196 h10 v84 h-10 Z M150 1196 h10 v84 h-10 Z M260 1196 h10 v84 h-10 Z" fill="#0E0826"/>\n'
b += hang_lantern(100, 1150, 12) + hang_lantern(220, 1150, 12)
b += sky_lantern(140, 380, 12, 0.6) + sky_lantern(300, 300, 9, 0.5)
scenes["bg_07"] = svg(b, "#160E38", "#2A1B5C", "#4B2C8A")

# 08 desert dunes under a big moon
rng = random.Random(8)
b = stars(rng, 80, 0, 760)
b += moon(470, 300, 90)
b += f'  <rect y="700" width="{W}" height="580" fill="url(#horizon)"/>\n'
b += hills([960, 930, 900, 940, 980, 950, 920], "#5A3599", 0.8)
b += hills([1040, 1000, 1030, 1070, 1040, 1010, 1050], "#3E2878")
b += '  <path d="M0 1040 Q160 1000 300 1060" fill="none" stroke="#8A5FD6" stroke-width="3" opacity="0.6"/>\n'
b += hills([1150, 1120, 1140, 1170, 1150, 1120, 1140], "#2A1B5C")
b += '  <path d="M300 1140 Q460 1100 720 1140" fill="none" stroke="#6A3FB5" stroke-width="3" opacity="0.6"/>\n'
b += hills([1240, 1225, 1215, 1235, 1250, 1230, 1220], "#1B1240")
for x, y, s, o in [(110, 300, 13, 0.7), (230, 520, 16, 0.75), (620, 620, 12, 0.6), (150, 860, 18, 0.85), (560, 900, 14, 0.8), (330, 1000, 20, 0.95)]:
    b += sky_lantern(x, y, s, o)
scenes["bg_08"] = svg(b, "#120A2E", "#2C1C60", "#6A3FB5")

# 09 snowy village: roofs in snow, lit windows, falling flakes, lanterns at the eaves
rng = random.Random(9)
b = stars(rng, 40, 0, 600)
b += moon(160, 190, 40, crescent=True, sky="#160E38")
b += hills([1000, 980, 960, 990, 970, 950, 980], "#5A4A96")
houses = [(40, 1050, 160, 130), (230, 1010, 150, 150), (410, 1060, 130, 110), (560, 1020, 150, 140)]
hb = ''
for x, y, w, h in houses:
    hb += (f'  <rect x="{x}" y="{y}" width="{w}" height="{h + 200}" fill="#1B1240"/>'
           f'<path d="M{x - 14} {y + 4} L{x + w / 2:.0f} {y - 70} L{x + w + 14} {y + 4} Z" fill="#2A1B5C"/>'
           f'<path d="M{x - 18} {y + 6} L{x + w / 2:.0f} {y - 76} L{x + w + 18} {y + 6} L{x + w + 10} {y + 12} L{x + w / 2:.0f} {y - 58} L{x - 10} {y + 12} Z" fill="#EFE9FF"/>'
           f'<rect x="{x + w * 0.2:.0f}" y="{y + 34}" width="28" height="32" rx="4" fill="#FFD45E" opacity="0.9"/>'
           f'<rect x="{x + w * 0.6:.0f}" y="{y + 34}" width="28" height="32" rx="4" fill="#FFD45E" opacity="0.75"/>\n')
    hb += hang_lantern(x + 6, y + 34, 10, string=False)
b += hb
b += f'  <path d="{smooth([1180, 1170, 1185, 1165, 1175, 1180, 1170])} L{W} {H} L0 {H} Z" fill="#D9CCF5"/>\n'
b += f'  <path d="{smooth([1225, 1215, 1230, 1220, 1210, 1225, 1218])} L{W} {H} L0 {H} Z" fill="#B7A8E6"/>\n'
b += '  <g fill="#FFFFFF">' + ''.join(f'<circle cx="{rng.uniform(0, W):.0f}" cy="{rng.uniform(0, 1180):.0f}" r="{rng.uniform(1.5, 4):.1f}" opacity="{rng.uniform(0.3, 0.8):.2f}"/>' for _ in range(70)) + '</g>\n'
b += sky_lantern(520, 300, 13, 0.65) + sky_lantern(620, 420, 9, 0.5)
scenes["bg_09"] = svg(b, "#160E38", "#2C1C60", "#6A5AAE")

# 10 starry field: a Milky Way band over a meadow, a few lanterns rising
rng = random.Random(10)
band = '  <path d="M-60 760 Q300 420 780 120 L780 300 Q330 580 -60 940 Z" fill="#B48CFF" opacity="0.16"/>\n'
band += '  <path d="M-60 800 Q300 470 780 190 L780 240 Q320 520 -60 880 Z" fill="#FFE9FF" opacity="0.08"/>\n'
b = band + stars(rng, 150, 0, 900, 2.6)
for _ in range(60):
    t = rng.random()
    x = -60 + 840 * t
    y = 850 - 680 * t + rng.gauss(0, 40)
    b += f'  <circle cx="{x:.0f}" cy="{y:.0f}" r="{rng.uniform(0.8, 1.8):.1f}" fill="#FFFFFF" opacity="{rng.uniform(0.5, 1):.2f}"/>\n'
b += sparkle(120, 160, 9) + sparkle(600, 520, 7) + sparkle(420, 90, 6) + sparkle(240, 700, 5)
b += f'  <rect y="700" width="{W}" height="580" fill="url(#horizon)"/>\n'
b += hills([1110, 1090, 1080, 1100, 1090, 1080, 1095], "#2A1B5C")
b += hills([1190, 1180, 1175, 1190, 1185, 1170, 1180], "#1B1240")
grass = ''.join(f'M{x} 1200 q{rng.uniform(-6, 6):.0f} -{rng.uniform(18, 40):.0f} {rng.uniform(-4, 8):.0f} -{rng.uniform(30, 50):.0f} ' for x in range(0, W, 14))
b += f'  <path d="{grass}" fill="none" stroke="#140C33" stroke-width="4" stroke-linecap="round"/>\n'
b += f'  <rect y="1195" width="{W}" height="85" fill="#140C33"/>\n'
for x, y, s, o in [(200, 1080, 16, 0.9), (520, 980, 12, 0.75), (380, 860, 9, 0.6)]:
    b += sky_lantern(x, y, s, o)
scenes["bg_10"] = svg(b, "#0E0826", "#231650", "#4B2C8A")

for name, text in scenes.items():
    with open(name + ".svg", "w") as f:
        f.write(text)
