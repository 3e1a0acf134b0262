# Small helpers shared by the gallery picture scripts (480 x 360 landscape scenes).
W, H = 480, 360


def lg(id_, *stops, x1=0, y1=0, x2=0, y2=1):
    """Linear gradient; stops are colours (evenly spread) or (offset, colour[, opacity])."""
    n = len(stops)
    out = f'<linearGradient id="{id_}" x1="{x1}" y1="{y1}" x2="{x2}" y2="{y2}">'
    for i, s in enumerate(stops):
        if isinstance(s, str):
            s = (i / max(1, n - 1), s)
        op = f' stop-opacity="{s[2]}"' if len(s) > 2 else ''
        out += f'<stop offset="{s[0]:g}" stop-color="{s[1]}"{op}/>'
    return out + '</linearGradient>'


def rg(id_, *stops, cx=0.5, cy=0.5, r=0.5):
    n = len(stops)
    out = f'<radialGradient id="{id_}" cx="{cx}" cy="{cy}" r="{r}">'
    for i, s in enumerate(stops):
        if isinstance(s, str):
            s = (i / max(1, n - 1), s)
        op = f' stop-opacity="{s[2]}"' if len(s) > 2 else ''
        out += f'<stop offset="{s[0]:g}" stop-color="{s[1]}"{op}/>'
    return out + '</radialGradient>'


def svg(defs, body):
    return (f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {W} {H}" width="{W}" height="{H}">\n'
            f'  <defs>\n    <clipPath id="frame"><rect width="{W}" height="{H}"/></clipPath>\n'
            + ''.join(f'    {d}\n' for d in defs)
            + '  </defs>\n  <g clip-path="url(#frame)">\n'
            + ''.join(f'    {b}\n' for b in body if b)
            + '  </g>\n</svg>\n')


def cloud(x, y, s, fill="#FFFFFF", o=0.9):
    return (f'<g fill="{fill}" opacity="{o}"><ellipse cx="{x}" cy="{y}" rx="{34 * s:.0f}" ry="{11 * s:.0f}"/>'
            f'<circle cx="{x - 12 * s:.0f}" cy="{y - 6 * s:.0f}" r="{12 * s:.0f}"/><circle cx="{x + 8 * s:.0f}" cy="{y - 10 * s:.0f}" r="{15 * s:.0f}"/></g>')


def stars(pts, fill="#FFFFFF"):
    return f'<g fill="{fill}">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" opacity="{o}"/>' for x, y, r, o in pts) + '</g>'


def spark(x, y, s, fill="#FFFFFF", o=1):
    return (f'<path transform="translate({x} {y}) scale({s})" fill="{fill}" opacity="{o}" '
            'd="M0 -1 Q0.14 -0.14 1 0 Q0.14 0.14 0 1 Q-0.14 0.14 -1 0 Q-0.14 -0.14 0 -1 Z"/>')


def scatter(seed, n, x0, y0, x1, y1, rmin=0.6, rmax=1.6):
    import random
    rng = random.Random(seed)
    return [(round(rng.uniform(x0, x1)), round(rng.uniform(y0, y1)), round(rng.uniform(rmin, rmax), 1),
             round(rng.uniform(0.4, 1), 2)) for _ in range(n)]


def write(pictures):
    for name, text in pictures.items():
        with open(name + '.svg', 'w') as f:
            f.write(text)
