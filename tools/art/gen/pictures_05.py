# Gallery pictures 41-52: space, painting homages (simple shapes of our own) and lanterns.
# Run from assets/art.
import sys, os, math
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from picture_kit import *

P = {}

# 41 Milky Way
P['pic_41'] = svg([
    lg('sky', '#0A0620', '#1B1240', '#3A2470'),
    lg('band', (0, '#B48CFF', 0), (0.5, '#E8D8FF', 0.55), (1, '#B48CFF', 0)),
    rg('tent', '#FFE58A', '#FFB347'),
    rg('tglow', (0, '#FFC94A', 0.35), (1, '#FFC94A', 0)),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<g transform="rotate(-35 240 180)"><rect x="-100" y="120" width="680" height="110" fill="url(#band)"/>'
    '<rect x="-100" y="160" width="680" height="34" fill="url(#band)" opacity="0.8"/>'
    '<path d="M-100 176 Q100 168 240 178 Q380 188 580 174" fill="none" stroke="#2A1B5C" stroke-width="8" opacity="0.5"/></g>',
    stars(scatter(41, 90, 0, 0, 480, 300, 0.5, 1.5)),
    stars(scatter(141, 40, 120, 60, 360, 260, 0.5, 1.2), '#FFF0FF'),
    spark(120, 70, 6), spark(380, 220, 5), spark(300, 40, 4),
    '<path d="M0 290 L60 250 L120 280 L190 230 L260 284 L330 240 L400 276 L480 246 V360 H0 Z" fill="#140C33"/>',
    '<path d="M0 320 Q240 300 480 320 V360 H0 Z" fill="#0A0620"/>',
    '<path d="M200 322 L230 290 L260 322 Z" fill="url(#tent)"/><path d="M230 290 L236 322 H224 Z" fill="#FF8A3D"/>',
    '<circle cx="230" cy="306" r="50" fill="url(#tglow)"/>',
])

# 42 Olympus Mons
P['pic_42'] = svg([
    lg('sky', '#E8A878', '#F2C8A0', '#F8DCC0'),
    lg('mars', '#D9683A', '#A8442A'),
    lg('mt', '#C45A36', '#8E3A26'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="380" cy="70" r="10" fill="#8A6A5A"/><circle cx="110" cy="50" r="6" fill="#8A6A5A"/>',
    '<path d="M0 250 Q80 236 120 200 Q180 150 210 144 H270 Q300 150 360 200 Q400 236 480 250 V360 H0 Z" fill="url(#mt)"/>',
    '<path d="M206 146 Q240 158 274 146 Q240 140 206 146 Z" fill="#6A2A1A"/>',
    '<path d="M120 200 Q180 150 210 144 Q170 170 150 220 Z" fill="#E07A4A" opacity="0.5"/>',
    '<g fill="none" stroke="#8E3A26" stroke-width="2" opacity="0.6"><path d="M140 214 Q240 190 340 214"/><path d="M90 236 Q240 210 390 236"/></g>',
    '<path d="M0 270 Q240 254 480 270 V360 H0 Z" fill="url(#mars)"/>',
    '<g fill="#8E3A26">' + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{rx * 0.55:.0f}"/>' for x, y, rx in [(60, 300, 18), (100, 330, 10), (330, 310, 22), (400, 340, 12), (200, 340, 8)]) + '</g>',
    '<g fill="#F2906A">' + ''.join(f'<ellipse cx="{x - 3}" cy="{y - 3}" rx="{rx * 0.6:.0f}" ry="{rx * 0.3:.0f}"/>' for x, y, rx in [(60, 300, 18), (330, 310, 22)]) + '</g>',
    '<g transform="translate(150 296)"><rect x="-16" y="-10" width="32" height="14" rx="3" fill="#E6E6EE"/><rect x="-6" y="-22" width="4" height="14" fill="#B8B8C8"/>'
    '<rect x="-14" y="-26" width="20" height="6" rx="2" fill="#4F8FF0"/><circle cx="-10" cy="6" r="5" fill="#3A3A4A"/><circle cx="10" cy="6" r="5" fill="#3A3A4A"/></g>',
])

# 43 Jupiter
bands = [('#F2DDB8', 0), ('#D99A62', 26), ('#F6E6C8', 50), ('#C47A48', 76), ('#EED2A8', 104), ('#B86A40', 132), ('#F2DDB8', 160), ('#D9A070', 190), ('#F6E6C8', 214)]
P['pic_43'] = svg([
    rg('space', '#2A1B5C', '#0E0826', r=0.8),
    '<clipPath id="ball"><circle cx="220" cy="190" r="150"/></clipPath>',
    rg('shade', (0, '#000000', 0), (0.7, '#000000', 0), (1, '#0E0826', 0.55), cx=0.4, cy=0.4, r=0.6),
], [
    '<rect width="480" height="360" fill="url(#space)"/>',
    stars(scatter(43, 50, 0, 0, 480, 360)),
    '<g clip-path="url(#ball)">' + ''.join(f'<path d="M60 {40 + y} Q220 {30 + y} 380 {44 + y} V{72 + y} Q220 {62 + y} 60 {72 + y} Z" fill="{c}"/>' for c, y in bands)
    + '<rect x="60" y="40" width="320" height="40" fill="#F2DDB8"/><rect x="60" y="282" width="320" height="60" fill="#EED2A8"/>'
    '<ellipse cx="270" cy="232" rx="36" ry="18" fill="#C4503A"/><ellipse cx="270" cy="232" rx="24" ry="10" fill="#E06A4A"/>'
    '<path d="M90 150 Q160 142 200 150" fill="none" stroke="#FFFFFF" stroke-width="3" opacity="0.4"/></g>',
    '<circle cx="220" cy="190" r="150" fill="url(#shade)"/>',
    '<circle cx="420" cy="90" r="12" fill="#F2D070"/><circle cx="440" cy="280" r="9" fill="#D8D2E6"/><circle cx="400" cy="330" r="6" fill="#A89A8A"/>',
])

# 44 Comet
P['pic_44'] = svg([
    lg('sky', '#0E0826', '#2A1B5C', '#4B2C8A'),
    lg('tail', (0, '#FFFFFF', 0.95), (0.3, '#8FF3FA', 0.55), (1, '#4FE3F0', 0), x2=1, y2=0),
    lg('tail2', (0, '#FFFFFF', 0.7), (1, '#FFC8F0', 0), x2=1, y2=0),
    rg('head', '#FFFFFF', (0.4, '#DFFBFF'), (1, '#8FF3FA', 0)),
    lg('lake', '#3A2470', '#1B1240'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    stars(scatter(44, 60, 0, 0, 480, 230)),
    '<g transform="rotate(-22 120 120)"><path d="M120 120 Q280 96 500 70 L500 150 Q280 134 120 126 Z" fill="url(#tail)"/>'
    '<path d="M120 118 Q300 120 500 150 L500 180 Q300 144 120 124 Z" fill="url(#tail2)" opacity="0.7"/></g>',
    '<circle cx="120" cy="120" r="26" fill="url(#head)"/><circle cx="120" cy="120" r="7" fill="#FFFFFF"/>',
    '<path d="M0 240 L70 190 L140 226 L220 176 L300 230 L380 190 L480 226 V260 H0 Z" fill="#241650"/>',
    '<rect y="256" width="480" height="104" fill="url(#lake)"/>',
    '<g transform="translate(0 512) scale(1 -1)" opacity="0.25"><path d="M0 240 L70 190 L140 226 L220 176 L300 230 L380 190 L480 226 V260 H0 Z" fill="#6A4FA8"/></g>',
    '<g fill="#8FF3FA" opacity="0.4"><rect x="100" y="284" width="50" height="3" rx="1.5"/><rect x="90" y="300" width="70" height="3" rx="1.5"/><rect x="106" y="316" width="40" height="3" rx="1.5"/></g>',
    '<path d="M340 300 H420 L410 312 H350 Z" fill="#0E0826"/><path d="M372 300 V270 L398 296 Z" fill="#0E0826"/>',
])

# 45 Shooting Stars
meteor = lambda x, y, l, w: (f'<g transform="translate({x} {y}) rotate(30)"><path d="M0 0 L{-l} -{w} L{-l} {w} Z" fill="url(#streak)"/>'
                             f'<circle r="{w + 1.5}" fill="#FFFFFF"/></g>')
P['pic_45'] = svg([
    lg('sky', '#140C33', '#4B2C8A', '#B46BD0'),
    lg('streak', (0, '#FFFFFF', 0.95), (1, '#FFE58A', 0), x1=1, x2=0, y2=0),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    stars(scatter(45, 70, 0, 0, 480, 260)),
    meteor(300, 90, 150, 2.5), meteor(420, 60, 110, 2), meteor(180, 150, 120, 2), meteor(380, 180, 90, 1.6), meteor(120, 60, 80, 1.5),
    spark(80, 200, 6), spark(440, 240, 5),
    '<path d="M0 300 Q140 230 300 270 Q400 292 480 260 V360 H0 Z" fill="#1B1240"/>',
    '<path d="M120 262 V226" stroke="#0E0826" stroke-width="5"/><circle cx="120" cy="216" r="18" fill="#0E0826"/><circle cx="106" cy="228" r="12" fill="#0E0826"/><circle cx="134" cy="226" r="13" fill="#0E0826"/>',
    '<g fill="#0E0826"><circle cx="200" cy="240" r="6"/><path d="M194 248 Q200 244 206 248 L208 266 H192 Z"/><circle cx="218" cy="244" r="5"/><path d="M213 251 Q218 248 223 251 L224 266 H212 Z"/></g>',
    '<path d="M360 280 V258 L380 244 L400 258 V280 Z" fill="#0E0826"/><rect x="374" y="262" width="10" height="10" fill="#FFD45E"/>',
])

# 46 The Starry Night, a homage: swirling sky, cypress, little village
swirl = lambda cx, cy, r, turns, c, w: '<path d="' + 'M' + ' L'.join(
    f'{cx + (r * t / (turns * 6.283)) * math.cos(t):.0f} {cy + (r * t / (turns * 6.283)) * 0.7 * math.sin(t):.0f}'
    for t in [i * 0.35 for i in range(int(turns * 6.283 / 0.35) + 1)]) + f'" fill="none" stroke="{c}" stroke-width="{w}" stroke-linecap="round" stroke-linejoin="round"/>'
halo_star = lambda x, y, r: (f'<circle cx="{x}" cy="{y}" r="{r * 2.2:.0f}" fill="none" stroke="#FFE58A" stroke-width="3" opacity="0.6"/>'
                             f'<circle cx="{x}" cy="{y}" r="{r * 1.5:.0f}" fill="#F2E080" opacity="0.7"/><circle cx="{x}" cy="{y}" r="{r}" fill="#FFF6C8"/>')
P['pic_46'] = svg([
    lg('sky', '#1A3A8A', '#2A5AB0', '#3A6AB8'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<g fill="none" stroke-linecap="round" stroke-width="7" opacity="0.75">'
    '<path d="M0 120 Q60 90 120 110 Q180 130 230 100 Q280 70 340 96" stroke="#8AB8F0"/>'
    '<path d="M0 150 Q80 130 140 146 Q220 170 300 140" stroke="#6A9AE0"/>'
    '<path d="M40 60 Q100 40 160 60" stroke="#8AB8F0"/><path d="M250 40 Q300 20 360 40" stroke="#6A9AE0"/></g>',
    swirl(220, 115, 70, 2.2, '#E8F0FF', 7), swirl(220, 115, 70, 2.2, '#8AB8F0', 3),
    swirl(110, 170, 36, 1.6, '#C8DAF5', 5),
    halo_star(60, 40, 8), halo_star(170, 40, 7), halo_star(320, 160, 8), halo_star(120, 100, 6), halo_star(380, 200, 6),
    '<circle cx="410" cy="70" r="46" fill="#F2E080" opacity="0.5"/><circle cx="410" cy="70" r="34" fill="#FFE24A"/>',
    '<path d="M410 40 A30 30 0 1 0 440 74 A24 24 0 1 1 410 40 Z" fill="#FFB627"/>',
    '<path d="M0 270 Q100 230 200 254 Q300 276 400 244 Q440 234 480 242 V360 H0 Z" fill="#1A2A6A"/>',
    '<path d="M0 250 Q120 220 240 236" fill="none" stroke="#4A6AB0" stroke-width="4" opacity="0.6"/>',
    '<g fill="#2A3A7A">' + ''.join(f'<path d="M{x} 300 V{y} L{x + w / 2:.0f} {y - 12} L{x + w} {y} V300 Z"/>' for x, y, w in
                                   [(150, 282, 30), (186, 286, 26), (230, 280, 32), (300, 288, 28), (340, 282, 30), (380, 290, 26)]) + '</g>',
    '<path d="M270 300 V270 L276 228 L282 270 V300 Z" fill="#2A3A7A"/>',
    '<g fill="#FFD45E">' + ''.join(f'<rect x="{x}" y="{y}" width="6" height="6"/>' for x, y in [(158, 288), (196, 292), (240, 288), (308, 294), (350, 290), (388, 296)]) + '</g>',
    '<path d="M0 300 Q240 290 480 300 V360 H0 Z" fill="#1A2A5A"/>',
    '<path d="M60 360 C40 300 56 230 70 170 C76 130 78 90 86 60 C96 100 100 150 112 200 C124 260 120 320 110 360 Z" fill="#1E2A1A"/>',
    '<path d="M84 80 C80 140 72 220 80 340 M94 120 C98 180 100 260 98 340" fill="none" stroke="#3A4A2A" stroke-width="4"/>',
])

# 47 Mona Lisa, a homage: simple seated figure against a winding landscape
P['pic_47'] = svg([
    lg('bg', '#8AA07A', '#6A7A5A', '#4A4A3A'),
    lg('skin', '#F2C89A', '#D9A070'),
    lg('robe', '#3A3022', '#1E1A12'),
], [
    '<rect width="480" height="360" fill="#5A3A20"/>',
    '<rect x="60" y="10" width="360" height="340" rx="6" fill="#C9A050"/>',
    '<rect x="72" y="22" width="336" height="316" fill="url(#bg)"/>',
    '<path d="M72 150 Q110 130 140 150 Q160 162 190 146 L190 210 H72 Z M408 140 Q370 126 340 146 Q320 160 290 146 V210 H408 Z" fill="#7A8A6A"/>',
    '<path d="M80 196 Q110 176 130 200 Q150 220 120 240" fill="none" stroke="#A8B890" stroke-width="4"/>',
    '<path d="M400 186 Q370 170 350 196 Q336 214 360 236" fill="none" stroke="#A8B890" stroke-width="4"/>',
    '<path d="M130 338 Q140 250 196 226 Q240 210 284 226 Q340 250 350 338 Z" fill="url(#robe)"/>',
    '<path d="M190 300 Q230 286 280 296 Q300 312 270 320 Q230 326 196 318 Z" fill="url(#skin)"/>',
    '<path d="M200 306 Q240 300 276 306" fill="none" stroke="#B8804A" stroke-width="2" opacity="0.6"/>',
    '<path d="M196 130 Q196 70 240 68 Q284 70 284 130 Q290 200 300 236 Q270 230 266 200 L214 200 Q210 230 180 236 Q190 200 196 130 Z" fill="#2A2016"/>',
    '<ellipse cx="240" cy="146" rx="36" ry="46" fill="url(#skin)"/>',
    '<path d="M227 184 H253 V230 H227 Z" fill="url(#skin)"/>',
    '<path d="M196 226 Q240 214 284 226 Q262 262 240 266 Q218 262 196 226 Z" fill="url(#skin)"/>',
    '<path d="M204 110 Q240 84 276 110 Q266 90 240 88 Q214 90 204 110 Z" fill="#2A2016"/>',
    '<path d="M224 140 Q230 137 234 140 M246 140 Q250 137 256 140" fill="none" stroke="#5A3A20" stroke-width="2.5" stroke-linecap="round"/>',
    '<path d="M231 172 Q240 176 249 172" fill="none" stroke="#A0604A" stroke-width="2.5" stroke-linecap="round"/>',
    '<path d="M240 146 L237 160 H243" fill="none" stroke="#C48A5A" stroke-width="2" stroke-linecap="round"/>',
])

# 48 The Great Wave, a homage
claws = ''.join(f'<path d="M{x} {y} q6 -12 14 -4 q-4 -10 6 -12 q-2 10 6 12 q-8 6 -26 4 Z"/>' for x, y in
                [(150, 84), (174, 70), (200, 64), (226, 66), (250, 76), (268, 92), (282, 110)])
P['pic_48'] = svg([
    lg('sky', '#F2E2C0', '#E8D2A8'),
    lg('wave', '#2A5A9A', '#1A3A6A'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<path d="M360 250 L400 214 Q410 206 420 214 L460 250 Z" fill="#6A7AA8"/><path d="M400 214 Q410 206 420 214 L428 222 L418 220 L410 226 L402 220 L392 222 Z" fill="#FFFFFF"/>',
    '<path d="M0 360 V250 Q40 200 80 160 Q140 90 210 70 Q270 60 300 100 Q320 130 300 160 Q280 140 256 146 Q236 154 244 180 Q260 220 320 260 Q360 286 480 280 V360 Z" fill="url(#wave)"/>',
    '<path d="M60 200 Q120 120 200 96 Q240 90 270 104" fill="none" stroke="#6A9AD0" stroke-width="6" opacity="0.8"/>',
    '<path d="M40 240 Q100 170 170 140" fill="none" stroke="#6A9AD0" stroke-width="5" opacity="0.6"/>',
    '<path d="M210 70 Q270 60 300 100 Q320 130 300 160 Q290 130 270 118 Q240 100 210 70 Z" fill="#FFFFFF"/>',
    f'<g fill="#FFFFFF">{claws}</g>',
    '<g fill="#FFFFFF">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in [(310, 90, 5), (322, 110, 4), (318, 74, 3), (300, 60, 4), (330, 130, 3)]) + '</g>',
    '<path d="M0 300 Q80 270 160 290 Q200 300 240 280 Q300 256 360 286 Q420 310 480 296 V360 H0 Z" fill="#1A3A6A"/>',
    '<path d="M0 300 Q80 270 160 290" fill="none" stroke="#FFFFFF" stroke-width="4"/><path d="M240 280 Q300 256 360 286" fill="none" stroke="#FFFFFF" stroke-width="4"/>',
    '<path d="M120 250 Q170 230 220 246 L214 256 Q170 244 126 260 Z" fill="#E8D2A8"/>',
    '<g fill="#2A2A3A"><circle cx="150" cy="244" r="3"/><circle cx="166" cy="240" r="3"/><circle cx="182" cy="240" r="3"/><circle cx="198" cy="242" r="3"/></g>',
])

# 49 Sunflowers
flower = lambda x, y, r, a=0: (f'<g transform="translate({x} {y}) rotate({a})">'
                               + ''.join(f'<ellipse cx="0" cy="{-r * 1.05:.0f}" rx="{r * 0.32:.1f}" ry="{r * 0.62:.1f}" transform="rotate({k * 30})" fill="#FFC94A"/>' for k in range(12))
                               + ''.join(f'<ellipse cx="0" cy="{-r * 0.9:.0f}" rx="{r * 0.25:.1f}" ry="{r * 0.5:.1f}" transform="rotate({k * 30 + 15})" fill="#FFB627"/>' for k in range(12))
                               + f'<circle r="{r * 0.62:.0f}" fill="#7A4A20"/><circle r="{r * 0.4:.0f}" fill="#5A3418"/></g>')
P['pic_49'] = svg([
    lg('wall', '#F2DC8A', '#E8C870'),
    lg('vase', '#F2C060', '#C98A30', x2=1, y2=0),
], [
    '<rect width="480" height="360" fill="url(#wall)"/>',
    '<rect y="280" width="480" height="80" fill="#D9A850"/><rect y="278" width="480" height="6" fill="#B8882A"/>',
    '<g stroke="#5A8A3A" stroke-width="5" fill="none" stroke-linecap="round"><path d="M240 220 Q220 160 170 120"/><path d="M240 220 Q250 140 250 90"/><path d="M240 220 Q280 170 320 130"/>'
    '<path d="M240 220 Q190 200 140 196"/><path d="M240 220 Q300 214 350 210"/></g>',
    '<g fill="#6AA04A"><ellipse cx="200" cy="170" rx="20" ry="8" transform="rotate(40 200 170)"/><ellipse cx="290" cy="176" rx="20" ry="8" transform="rotate(-40 290 176)"/></g>',
    flower(170, 120, 30, 10), flower(250, 86, 34), flower(322, 128, 30, -10), flower(140, 196, 24, 20), flower(352, 208, 24, -20),
    '<path d="M196 220 H284 Q298 250 290 290 Q280 306 240 306 Q200 306 190 290 Q182 250 196 220 Z" fill="url(#vase)"/>',
    '<rect x="190" y="214" width="100" height="12" rx="4" fill="#B8802A"/>',
    '<path d="M204 250 Q240 262 276 250" fill="none" stroke="#3A6AB0" stroke-width="4"/>',
    '<path d="M208 236 Q204 262 210 288" fill="none" stroke="#FFE0A0" stroke-width="5" stroke-linecap="round" opacity="0.6"/>',
    '<g fill="#C9902A"><ellipse cx="120" cy="298" rx="16" ry="5"/></g><path d="M110 296 Q120 270 136 260" fill="none" stroke="#FFB627" stroke-width="3"/>',
])

# 50 Water Lilies, a homage: pond with pads and blossoms, a little arched bridge above
pads = ''.join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="{rx * 0.32:.1f}" fill="{c}"/>' for x, y, rx, c in
               [(80, 220, 46, '#5AA86A'), (200, 250, 56, '#4F9A5A'), (360, 230, 50, '#5AA86A'), (120, 300, 64, '#4F9A5A'), (300, 310, 70, '#5AA86A'), (440, 290, 40, '#4F9A5A'), (240, 200, 34, '#6AB87A')])
lily = lambda x, y, s, c: (f'<g transform="translate({x} {y}) scale({s})"><path d="M-12 0 Q-10 -12 0 -16 Q10 -12 12 0 Z" fill="{c}"/>'
                           f'<path d="M-16 0 Q-18 -8 -8 -10 L0 0 Z M16 0 Q18 -8 8 -10 L0 0 Z" fill="{c}" opacity="0.85"/><circle cy="-4" r="3" fill="#FFE58A"/></g>')
P['pic_50'] = svg([
    lg('pond', '#6AA8C8', '#4A8AB0', '#3A6A98'),
], [
    '<rect width="480" height="360" fill="url(#pond)"/>',
    '<g stroke-width="6" stroke-linecap="round" opacity="0.35">' + ''.join(f'<path d="M{x} {y} v{l}" stroke="{c}"/>' for x, y, l, c in
                                                                     [(40, 20, 60, '#8AD8A8'), (70, 10, 80, '#A8E0F0'), (420, 30, 70, '#8AD8A8'), (450, 10, 90, '#A8E0F0'), (160, 160, 40, '#B48CFF'), (330, 150, 50, '#B48CFF')]) + '</g>',
    '<path d="M100 140 Q240 40 380 140" fill="none" stroke="#3E8A5A" stroke-width="10"/>',
    '<path d="M110 136 Q240 50 370 136" fill="none" stroke="#5AB87A" stroke-width="4"/>',
    '<g stroke="#3E8A5A" stroke-width="4">' + ''.join(f'<path d="M{x} {140 - 100 * (1 - ((x - 240) / 140) ** 2) * 0.72:.0f} V{150 - 100 * (1 - ((x - 240) / 140) ** 2) * 0.72 + 16:.0f}"/>' for x in range(130, 360, 30)) + '</g>',
    '<path d="M100 140 Q240 40 380 140" fill="none" stroke="#2A6A4A" stroke-width="3" transform="translate(0 12)"/>',
    '<path d="M100 170 Q240 260 380 170" fill="none" stroke="#3E8A5A" stroke-width="6" opacity="0.3"/>',
    pads,
    lily(90, 214, 1.1, '#FFB8D0'), lily(210, 244, 1.3, '#FFFFFF'), lily(356, 224, 1.1, '#FF9AC0'), lily(130, 292, 1.4, '#FFD0E0'), lily(310, 302, 1.5, '#FFFFFF'),
    '<g fill="#FFFFFF" opacity="0.35"><rect x="20" y="180" width="50" height="3" rx="1.5"/><rect x="400" y="180" width="60" height="3" rx="1.5"/><rect x="240" y="340" width="80" height="3" rx="1.5"/></g>',
])

# 51 The Thinker, a homage: seated bronze figure on a stone
P['pic_51'] = svg([
    rg('bg', '#8A6AB8', '#4B2C8A', '#2A1B5C', cy=0.4, r=0.7),
    lg('bronze', '#5A7A6A', '#2E4A3E', x2=1, y2=0),
], [
    '<rect width="480" height="360" fill="url(#bg)"/>',
    '<ellipse cx="240" cy="120" rx="160" ry="100" fill="#FFFFFF" opacity="0.08"/>',
    '<rect x="120" y="300" width="240" height="60" fill="#6A6A84"/><rect x="110" y="292" width="260" height="14" rx="3" fill="#8A8AA0"/>',
    '<path d="M150 292 Q150 240 196 232 H290 Q314 240 316 292 Z" fill="#7A7A90"/>',
    '<g fill="none" stroke-linecap="round" stroke-linejoin="round">'
    '<path d="M228 246 L286 246 M290 248 L294 292 M292 296 L314 298" stroke="#2E4A3E" stroke-width="22"/>'
    '<path d="M250 164 Q234 204 262 236" stroke="#2E4A3E" stroke-width="16"/>'
    '<path d="M214 232 Q228 182 262 154" stroke="url(#bronze)" stroke-width="46"/>'
    '<path d="M214 238 L300 234" stroke="url(#bronze)" stroke-width="30"/>'
    '<path d="M304 240 L314 290 M310 294 L336 296" stroke="url(#bronze)" stroke-width="20"/>'
    '<path d="M266 160 L298 222 L298 166" stroke="url(#bronze)" stroke-width="17"/></g>',
    '<circle cx="298" cy="160" r="11" fill="#4A6A5A"/>',
    '<circle cx="292" cy="132" r="21" fill="url(#bronze)"/>',
    '<path d="M226 196 Q238 170 258 158" fill="none" stroke="#8AB0A0" stroke-width="4" stroke-linecap="round" opacity="0.5"/>',
    '<path d="M280 116 Q290 110 302 114" fill="none" stroke="#8AB0A0" stroke-width="3" stroke-linecap="round" opacity="0.5"/>',
])

# 52 Paper Lanterns
def string_of(x0, y0, x1, y1, sag, n, r, colors):
    out = f'<path d="M{x0} {y0} Q{(x0 + x1) / 2:.0f} {(y0 + y1) / 2 + sag * 2:.0f} {x1} {y1}" fill="none" stroke="#140C33" stroke-width="2.5"/>'
    for i in range(1, n + 1):
        t = i / (n + 1)
        x = (1 - t) ** 2 * x0 + 2 * (1 - t) * t * (x0 + x1) / 2 + t * t * x1
        y = (1 - t) ** 2 * y0 + 2 * (1 - t) * t * ((y0 + y1) / 2 + sag * 2) + t * t * y1 + r * 1.3
        c = colors[i % len(colors)]
        out += (f'<circle cx="{x:.0f}" cy="{y:.0f}" r="{r * 2.4:.0f}" fill="url(#glow)"/>'
                f'<path d="M{x:.0f} {y - r * 1.3:.0f} V{y - r:.0f}" stroke="#140C33" stroke-width="2"/>'
                f'<ellipse cx="{x:.0f}" cy="{y:.0f}" rx="{r * 1.1:.0f}" ry="{r}" fill="{c}"/>'
                f'<path d="M{x - r * 0.5:.0f} {y - r * 0.9:.0f} Q{x - r * 0.8:.0f} {y:.0f} {x - r * 0.5:.0f} {y + r * 0.9:.0f} M{x + r * 0.5:.0f} {y - r * 0.9:.0f} Q{x + r * 0.8:.0f} {y:.0f} {x + r * 0.5:.0f} {y + r * 0.9:.0f}" fill="none" stroke="#B82E34" stroke-width="1.5" opacity="0.6"/>'
                f'<rect x="{x - r * 0.45:.0f}" y="{y - r * 1.1:.0f}" width="{r * 0.9:.0f}" height="{r * 0.3:.0f}" fill="#FFC94A"/>'
                f'<rect x="{x - r * 0.45:.0f}" y="{y + r * 0.82:.0f}" width="{r * 0.9:.0f}" height="{r * 0.3:.0f}" fill="#FFC94A"/>'
                f'<path d="M{x:.0f} {y + r * 1.1:.0f} V{y + r * 1.7:.0f}" stroke="#FF5A5F" stroke-width="2"/>')
    return out
P['pic_52'] = svg([
    lg('sky', '#140C33', '#2A1B5C', '#6A3FB5'),
    rg('glow', (0, '#FFC94A', 0.5), (1, '#FF8A3D', 0)),
    rg('red', '#FFE58A', (0.55, '#FF7A55'), '#D93A40', cx=0.42, cy=0.4, r=0.6),
    rg('gold', '#FFF6CC', (0.5, '#FFC94A'), '#E89A10', cx=0.42, cy=0.4, r=0.6),
    lg('sky_l', '#FFF0A8', '#FFB347', '#FF7A45'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    stars(scatter(52, 30, 0, 0, 480, 160)),
    ''.join(f'<g opacity="{o}"><circle cx="{x}" cy="{y}" r="{s * 3}" fill="url(#glow)"/><path d="M{x - s * 0.85:.0f} {y - s * 1.1:.0f} Q{x} {y - s * 1.45:.0f} {x + s * 0.85:.0f} {y - s * 1.1:.0f} L{x + s * 0.6:.0f} {y + s:.0f} Q{x} {y + s * 1.15:.0f} {x - s * 0.6:.0f} {y + s:.0f} Z" fill="url(#sky_l)"/></g>'
            for x, y, s, o in [(90, 60, 10, 0.8), (200, 36, 7, 0.6), (330, 70, 9, 0.75), (420, 40, 6, 0.6), (260, 110, 6, 0.5)]),
    '<path d="M0 360 V220 H40 V190 L70 170 L100 190 V240 H140 V360 Z" fill="#1B1240"/>',
    '<path d="M480 360 V210 H440 V180 L410 160 L380 180 V236 H340 V360 Z" fill="#1B1240"/>',
    '<g fill="#FFD45E" opacity="0.85"><rect x="56" y="200" width="12" height="16" rx="2"/><rect x="404" y="190" width="12" height="16" rx="2"/><rect x="16" y="260" width="12" height="16" rx="2"/><rect x="452" y="250" width="12" height="16" rx="2"/></g>',
    string_of(40, 150, 440, 150, 30, 5, 16, ['url(#red)', 'url(#gold)']),
    string_of(0, 226, 480, 220, 24, 6, 13, ['url(#gold)', 'url(#red)']),
    '<path d="M0 330 H480 V360 H0 Z" fill="#140C33"/>',
    '<g fill="#FFC94A" opacity="0.25"><ellipse cx="120" cy="336" rx="60" ry="4"/><ellipse cx="340" cy="338" rx="70" ry="4"/></g>',
])

write(P)
