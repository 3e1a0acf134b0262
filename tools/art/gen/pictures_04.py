# Gallery pictures 31-40: animals and the sky. Run from assets/art.
import sys, os
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from picture_kit import *

P = {}

# 31 Monarch Butterfly
wing_up = 'M236 170 C210 110 150 80 110 96 C84 108 96 150 120 176 C150 198 200 196 236 180 Z'
wing_lo = 'M236 184 C200 190 150 206 142 240 C136 270 170 286 196 268 C218 252 232 220 238 192 Z'
dots = ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in
               [(114, 104, 3), (104, 120, 2.5), (106, 140, 3), (116, 160, 2.5), (128, 98, 2.5), (146, 92, 2.5),
                (150, 248, 3), (152, 264, 2.5), (166, 276, 3), (184, 274, 2.5)])
veins = ('<path d="M236 174 L130 110 M236 174 L118 150 M236 176 L160 184 M236 190 L160 250 M236 194 L190 266" '
         'fill="none" stroke="#2A1A10" stroke-width="3"/>')
half = (f'<path d="{wing_up}" fill="url(#wing)" stroke="#2A1A10" stroke-width="8" stroke-linejoin="round"/>'
        f'<path d="{wing_lo}" fill="url(#wing)" stroke="#2A1A10" stroke-width="8" stroke-linejoin="round"/>'
        + veins + f'<g fill="#FFFFFF">{dots}</g>')
P['pic_31'] = svg([
    lg('sky', '#CFF0D8', '#F2FAE8'),
    rg('wing', '#FFD27A', '#FF9A2A', '#E8661A', cx=0.7, cy=0.5, r=0.7),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<g fill="#8ACB8A" opacity="0.6"><circle cx="40" cy="330" r="60"/><circle cx="440" cy="320" r="70"/></g>',
    '<path d="M90 360 Q96 300 80 260 M400 360 Q392 300 410 270" fill="none" stroke="#4F9A4A" stroke-width="5"/>',
    '<g fill="#C77DD6">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in [(80, 256, 14), (66, 262, 10), (94, 264, 10), (410, 266, 16), (396, 272, 10), (426, 274, 10)]) + '</g>',
    '<g fill="#FFE0F0"><circle cx="80" cy="256" r="5"/><circle cx="410" cy="266" r="6"/></g>',
    '<path d="M240 360 Q244 300 240 250" fill="none" stroke="#4F9A4A" stroke-width="5"/>',
    '<ellipse cx="240" cy="254" rx="40" ry="12" fill="#FF8AA8"/><ellipse cx="240" cy="250" rx="18" ry="8" fill="#FFC94A"/>',
    half, f'<g transform="translate(480 0) scale(-1 1)">{half}</g>',
    '<ellipse cx="240" cy="190" rx="7" ry="38" fill="#2A1A10"/><circle cx="240" cy="150" r="8" fill="#2A1A10"/>',
    '<path d="M237 144 Q226 120 214 116 M243 144 Q254 120 266 116" fill="none" stroke="#2A1A10" stroke-width="2.5" stroke-linecap="round"/>',
])

# 32 Giant Panda
bamboo = lambda x, c, w: (f'<rect x="{x}" y="0" width="{w}" height="360" fill="{c}"/>'
                          + ''.join(f'<rect x="{x - 1}" y="{y}" width="{w + 2}" height="4" rx="2" fill="#3E7A3A"/>' for y in range(30, 360, 70)))
P['pic_32'] = svg([
    lg('sky', '#D8F2D0', '#F4FBEE'),
    lg('white', '#FFFFFF', '#E6E6EE'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    bamboo(40, '#9ACD7A', 14), bamboo(100, '#8AC06A', 12), bamboo(380, '#9ACD7A', 14), bamboo(430, '#8AC06A', 16),
    '<g fill="#6AAA5A">' + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="22" ry="6" transform="rotate({a} {x} {y})"/>' for x, y, a in
                                   [(70, 60, -30), (30, 120, 30), (124, 180, -25), (364, 90, 30), (410, 160, -30), (460, 60, 25)]) + '</g>',
    '<path d="M0 290 Q240 270 480 290 V360 H0 Z" fill="#7AB85A"/>',
    '<ellipse cx="240" cy="250" rx="86" ry="76" fill="url(#white)"/>',
    '<ellipse cx="180" cy="300" rx="34" ry="24" fill="#1E1E2A"/><ellipse cx="300" cy="300" rx="34" ry="24" fill="#1E1E2A"/>',
    '<ellipse cx="180" cy="304" rx="14" ry="10" fill="#4A4A5A"/><ellipse cx="300" cy="304" rx="14" ry="10" fill="#4A4A5A"/>',
    '<path d="M170 190 Q150 230 180 262 Q204 250 208 220 Z" fill="#1E1E2A"/>',
    '<path d="M300 200 Q330 220 320 250 Q300 262 284 244 Z" fill="#1E1E2A"/>',
    '<path d="M300 250 L330 110" stroke="#6AAA4A" stroke-width="10" stroke-linecap="round"/>',
    '<g fill="#6AAA5A"><ellipse cx="336" cy="104" rx="24" ry="7" transform="rotate(-40 336 104)"/><ellipse cx="322" cy="120" rx="22" ry="6" transform="rotate(20 322 120)"/></g>',
    '<ellipse cx="306" cy="226" rx="20" ry="16" fill="#1E1E2A"/>',
    '<circle cx="180" cy="96" r="22" fill="#1E1E2A"/><circle cx="300" cy="96" r="22" fill="#1E1E2A"/>',
    '<circle cx="240" cy="140" r="64" fill="url(#white)"/>',
    '<ellipse cx="214" cy="136" rx="16" ry="22" fill="#1E1E2A" transform="rotate(30 214 136)"/><ellipse cx="266" cy="136" rx="16" ry="22" fill="#1E1E2A" transform="rotate(-30 266 136)"/>',
    '<circle cx="216" cy="134" r="5" fill="#FFFFFF"/><circle cx="264" cy="134" r="5" fill="#FFFFFF"/><circle cx="217" cy="134" r="2.5" fill="#1E1E2A"/><circle cx="263" cy="134" r="2.5" fill="#1E1E2A"/>',
    '<ellipse cx="240" cy="162" rx="10" ry="7" fill="#1E1E2A"/><path d="M232 174 Q240 180 248 174" fill="none" stroke="#1E1E2A" stroke-width="2.5" stroke-linecap="round"/>',
    '<g fill="#FF9AB0" opacity="0.5"><circle cx="200" cy="166" r="8"/><circle cx="280" cy="166" r="8"/></g>',
])

# 33 Elephant
P['pic_33'] = svg([
    lg('sky', '#FF8A4A', '#FFC070', '#FFE6B0'),
    lg('skin', '#9A94A8', '#6E6880'),
    lg('ground', '#D9A050', '#B07A38'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="120" cy="200" r="56" fill="#FFE9B0"/>',
    '<path d="M0 250 Q240 236 480 250 V360 H0 Z" fill="url(#ground)"/>',
    '<path d="M398 250 V176" stroke="#3A2A20" stroke-width="8"/><path d="M398 190 L370 168 M398 184 L424 162" stroke="#3A2A20" stroke-width="5"/>',
    '<path d="M330 168 Q398 140 466 168 Q398 178 330 168 Z" fill="#3A2A20"/>',
    '<g fill="#7A7490"><rect x="178" y="240" width="26" height="64" rx="8"/><rect x="276" y="240" width="26" height="64" rx="8"/></g>',
    '<ellipse cx="240" cy="216" rx="100" ry="62" fill="url(#skin)"/>',
    '<g fill="url(#skin)"><rect x="156" y="240" width="28" height="70" rx="9"/><rect x="256" y="240" width="28" height="70" rx="9"/></g>',
    '<path d="M140 200 Q126 220 130 250" fill="none" stroke="#6E6880" stroke-width="6" stroke-linecap="round"/>',
    '<circle cx="330" cy="180" r="44" fill="url(#skin)"/>',
    '<path d="M360 196 Q392 236 380 282 Q376 300 392 300" fill="none" stroke="#8A8498" stroke-width="22" stroke-linecap="round"/>',
    '<path d="M350 212 Q374 222 386 212" fill="none" stroke="#FFFFFF" stroke-width="7" stroke-linecap="round"/>',
    '<path d="M320 148 Q272 140 270 186 Q272 226 318 222 Q306 186 320 148 Z" fill="#8A8498"/>',
    '<path d="M312 160 Q286 160 286 186 Q288 208 312 210" fill="none" stroke="#B8A0B0" stroke-width="4" opacity="0.6"/>',
    '<circle cx="346" cy="170" r="4" fill="#1B1240"/>',
    '<g stroke="#6E6880" stroke-width="2" opacity="0.8"><path d="M372 240 H390 M376 256 H392 M376 272 H392"/></g>',
])

# 34 Hummingbird
P['pic_34'] = svg([
    lg('sky', '#D8F4F0', '#FFF6E8'),
    lg('body', '#4FD8A8', '#1F8A78'),
    lg('petal', '#FF6A7A', '#D93A50'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<g fill="#A8DDB8" opacity="0.6"><circle cx="60" cy="60" r="50"/><circle cx="420" cy="300" r="80"/></g>',
    '<path d="M380 360 Q370 270 330 230 M330 230 Q300 200 290 170" fill="none" stroke="#3E8A4A" stroke-width="6"/>',
    '<g fill="#4FA85A"><ellipse cx="360" cy="280" rx="34" ry="12" transform="rotate(-40 360 280)"/><ellipse cx="396" cy="300" rx="30" ry="10" transform="rotate(30 396 300)"/></g>',
    '<path d="M290 170 Q268 150 262 124 Q282 118 300 140 Q306 120 330 116 Q326 146 306 172 Z" fill="url(#petal)"/>',
    '<path d="M298 166 Q280 136 290 116 Q304 132 304 164 Z" fill="#FF8A9A"/>',
    '<path d="M330 230 Q348 210 364 190 Q384 198 380 220 Q364 236 340 236 Z" fill="url(#petal)"/>',
    '<path d="M282 140 L290 160 M292 134 L296 156" stroke="#FFE58A" stroke-width="2"/>',
    '<g fill="#FFFFFF" opacity="0.55"><ellipse cx="166" cy="118" rx="58" ry="18" transform="rotate(-30 166 118)"/><ellipse cx="160" cy="134" rx="52" ry="14" transform="rotate(-10 160 134)"/></g>',
    '<path d="M120 206 Q150 180 196 172 Q222 168 232 150 Q220 196 180 214 Q150 226 120 206 Z" fill="url(#body)"/>',
    '<path d="M120 206 L80 224 L92 206 L76 196 Z" fill="#1F6A5A"/>',
    '<path d="M200 182 Q216 178 226 164 Q226 186 206 196 Z" fill="#E8305A"/>',
    '<circle cx="230" cy="152" r="16" fill="url(#body)"/>',
    '<path d="M244 148 L286 140 L246 156 Z" fill="#2A2A30"/>',
    '<circle cx="234" cy="148" r="3.5" fill="#1B1240"/><circle cx="235" cy="147" r="1.2" fill="#FFFFFF"/>',
    '<path d="M140 196 Q170 188 196 190" fill="none" stroke="#8AF0C8" stroke-width="3" opacity="0.6"/>',
])

# 35 Snowy Owl
speck = ''.join(f'<path d="M{x} {y} l4 -2 l4 2" fill="none" stroke="#3A3A4A" stroke-width="2" stroke-linecap="round"/>' for x, y in
                [(216, 196), (240, 206), (264, 196), (226, 224), (252, 222), (240, 240), (214, 246), (266, 246), (230, 262), (256, 262)])
P['pic_35'] = svg([
    lg('sky', '#1B2050', '#3A3A7A', '#6A5A9A'),
    lg('feather', '#FFFFFF', '#DCDCEA'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    stars(scatter(35, 30, 0, 0, 480, 200)),
    '<circle cx="240" cy="150" r="110" fill="#FFF3D1" opacity="0.2"/><circle cx="240" cy="150" r="84" fill="#FFF3D1" opacity="0.9"/>',
    '<g fill="#2A2A5A">' + ''.join(f'<path d="M{x} {b - h} L{x + h * 0.3:.0f} {b} H{x - h * 0.3:.0f} Z"/>' for x, b, h in
                                   [(40, 330, 130), (90, 340, 100), (420, 330, 140), (460, 340, 90)]) + '</g>',
    '<g fill="#FFFFFF" opacity="0.8"><path d="M40 240 L60 270 H20 Z"/><path d="M420 236 L444 270 H396 Z"/></g>',
    '<path d="M0 320 Q240 300 480 320 V360 H0 Z" fill="#E8EEFA"/>',
    '<path d="M120 300 Q240 286 380 296" stroke="#5A3A30" stroke-width="12" stroke-linecap="round" fill="none"/>',
    '<path d="M120 292 Q240 278 380 288" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" fill="none"/>',
    '<path d="M240 120 C190 120 180 170 182 220 C184 270 204 292 240 294 C276 292 296 270 298 220 C300 170 290 120 240 120 Z" fill="url(#feather)"/>',
    speck,
    '<path d="M186 180 Q170 230 196 280 Q206 240 206 200 Z M294 180 Q310 230 284 280 Q274 240 274 200 Z" fill="#E6E6F0"/>',
    '<circle cx="218" cy="162" r="17" fill="#FFFFFF" stroke="#D6D6E4" stroke-width="2"/><circle cx="262" cy="162" r="17" fill="#FFFFFF" stroke="#D6D6E4" stroke-width="2"/>',
    '<circle cx="218" cy="162" r="10" fill="#FFC94A"/><circle cx="262" cy="162" r="10" fill="#FFC94A"/>',
    '<circle cx="218" cy="162" r="5" fill="#1B1240"/><circle cx="262" cy="162" r="5" fill="#1B1240"/>',
    '<circle cx="220" cy="159" r="1.8" fill="#FFFFFF"/><circle cx="264" cy="159" r="1.8" fill="#FFFFFF"/>',
    '<path d="M234 176 L246 176 L240 190 Z" fill="#3A3A4A"/>',
    '<g fill="#3A3A4A"><rect x="220" y="290" width="6" height="10" rx="2"/><rect x="230" y="290" width="6" height="10" rx="2"/><rect x="246" y="290" width="6" height="10" rx="2"/><rect x="256" y="290" width="6" height="10" rx="2"/></g>',
])

# 36 Sea Turtle
hexes = ''.join(f'<path d="M{x - 10} {y} L{x - 5} {y - 9} H{x + 5} L{x + 10} {y} L{x + 5} {y + 9} H{x - 5} Z"/>' for x, y in
                [(240, 180), (222, 170), (258, 170), (222, 190), (258, 190), (240, 160), (240, 200), (204, 180), (276, 180)])
P['pic_36'] = svg([
    lg('sea', '#5AE0E8', '#1FA9C9', '#1A6A9A'),
    lg('ray', (0, '#FFFFFF', 0.4), (1, '#FFFFFF', 0)),
    rg('shell', '#A8C85A', '#6A8A3A', '#4A6A2A'),
    lg('skin', '#9ACB8A', '#6A9A5A'),
], [
    '<rect width="480" height="360" fill="url(#sea)"/>',
    '<g fill="url(#ray)"><path d="M120 0 H160 L220 280 H180 Z"/><path d="M320 0 H350 L380 260 H350 Z"/></g>',
    '<path d="M0 320 Q120 300 240 318 Q360 300 480 316 V360 H0 Z" fill="#E8D6A0"/>',
    '<g fill="#3CCB7F"><path d="M60 330 Q50 290 64 260 Q72 296 70 330 Z"/><path d="M74 330 Q82 300 96 282 Q90 310 82 330 Z"/><path d="M400 330 Q390 300 404 276 Q412 306 410 330 Z"/></g>',
    '<path d="M196 160 Q150 120 120 128 Q140 156 190 176 Z" fill="url(#skin)"/>',
    '<path d="M284 160 Q330 120 360 128 Q340 156 290 176 Z" fill="url(#skin)"/>',
    '<path d="M206 206 Q180 236 164 240 Q176 214 200 196 Z M274 206 Q300 236 316 240 Q304 214 280 196 Z" fill="url(#skin)"/>',
    '<ellipse cx="240" cy="128" rx="20" ry="24" fill="url(#skin)"/>',
    '<circle cx="230" cy="122" r="3" fill="#1B1240"/><circle cx="250" cy="122" r="3" fill="#1B1240"/>',
    '<ellipse cx="240" cy="180" rx="54" ry="46" fill="url(#shell)"/>',
    f'<g fill="#8AAA4A" stroke="#4A6A2A" stroke-width="2">{hexes}</g>',
    '<ellipse cx="240" cy="180" rx="54" ry="46" fill="none" stroke="#D9C87A" stroke-width="4"/>',
    '<g fill="none" stroke="#FFFFFF" stroke-width="2" opacity="0.7"><circle cx="276" cy="100" r="5"/><circle cx="284" cy="80" r="3.5"/><circle cx="278" cy="62" r="2.5"/></g>',
])

# 37 Koi Pond (seen from above)
koi = lambda x, y, a, c1, c2: (f'<g transform="translate({x} {y}) rotate({a})">'
                               f'<path d="M-30 0 Q-10 -14 20 -8 Q34 -4 34 0 Q34 4 20 8 Q-10 14 -30 0 Z" fill="{c1}"/>'
                               f'<path d="M-28 0 L-46 -12 Q-40 0 -46 12 Z" fill="{c1}" opacity="0.85"/>'
                               f'<ellipse cx="4" cy="-2" rx="9" ry="5" fill="{c2}"/><ellipse cx="-14" cy="2" rx="6" ry="4" fill="{c2}"/>'
                               f'<path d="M4 -10 L-4 -18 L-8 -9 Z M4 10 L-4 18 L-8 9 Z" fill="{c1}" opacity="0.8"/></g>')
pad = lambda x, y, r, a: (f'<path transform="translate({x} {y}) rotate({a})" d="M0 0 L{r} -{r * 0.18:.1f} A{r} {r} 0 1 0 {r} {r * 0.18:.1f} Z" fill="#5AB86A"/>'
                          f'<path transform="translate({x} {y}) rotate({a})" d="M0 0 L{-r * 0.8:.0f} 0 M0 0 L{-r * 0.5:.0f} {-r * 0.6:.0f} M0 0 L{-r * 0.5:.0f} {r * 0.6:.0f}" stroke="#3E9A4E" stroke-width="2"/>')
P['pic_37'] = svg([
    rg('water', '#2A8A8A', '#1A5A6A', '#0E3A4A', r=0.75),
], [
    '<rect width="480" height="360" fill="url(#water)"/>',
    '<g fill="none" stroke="#8AD8D0" stroke-width="2" opacity="0.4"><circle cx="340" cy="110" r="20"/><circle cx="340" cy="110" r="34"/><circle cx="130" cy="260" r="16"/><circle cx="130" cy="260" r="28"/></g>',
    koi(180, 130, 20, '#FF7A2A', '#FFFFFF'), koi(300, 230, -150, '#FFFFFF', '#FF4A3A'), koi(380, 300, -120, '#FFB627', '#FF6A2A'), koi(110, 200, 70, '#F2F2F2', '#2A2A30'),
    pad(60, 60, 40, 30), pad(420, 70, 34, 200), pad(240, 320, 44, 100), pad(440, 220, 28, 60), pad(30, 320, 36, -30),
    '<g fill="#FF9AC0"><circle cx="66" cy="52" r="10"/><circle cx="248" cy="308" r="12"/></g><g fill="#FFE0EC"><circle cx="66" cy="52" r="4"/><circle cx="248" cy="308" r="5"/></g>',
    '<path d="M0 0 H480 V20 Q240 34 0 20 Z" fill="#3E7A4A" opacity="0.6"/>',
])

# 38 Flamingos
flamingo = lambda x, y, s, flip=1: (
    f'<g transform="translate({x} {y}) scale({s * flip} {s})">'
    '<path d="M0 0 Q-6 -20 6 -34 Q18 -50 6 -66 Q-2 -74 10 -80" fill="none" stroke="#FF7A9A" stroke-width="7" stroke-linecap="round"/>'
    '<ellipse cx="-6" cy="6" rx="30" ry="18" fill="#FF8AA8"/><path d="M-30 4 Q-44 10 -40 20 Q-30 16 -22 14 Z" fill="#FF6A8A"/>'
    '<path d="M-12 0 Q4 -4 14 6 Q2 14 -16 12 Z" fill="#FF6A8A"/>'
    '<circle cx="12" cy="-80" r="8" fill="#FF8AA8"/><path d="M18 -82 L28 -74 L20 -72 Z" fill="#2A2A30"/><circle cx="13" cy="-82" r="1.8" fill="#1B1240"/>'
    '<path d="M-4 22 V70 M-10 22 L-12 44 L-2 50" fill="none" stroke="#E85A7A" stroke-width="3"/></g>')
P['pic_38'] = svg([
    lg('sky', '#FF9A8A', '#FFC8A8', '#FFE8D0'),
    lg('lake', '#FFB8B0', '#E88A9A'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="360" cy="160" r="44" fill="#FFF0C8"/>',
    '<path d="M0 210 Q100 190 200 206 Q320 186 480 204 V230 H0 Z" fill="#B87A9A"/>',
    '<rect y="224" width="480" height="136" fill="url(#lake)"/>',
    '<g fill="#FFFFFF" opacity="0.4"><rect x="300" y="240" width="120" height="3" rx="1.5"/><rect x="320" y="256" width="80" height="3" rx="1.5"/><rect x="40" y="330" width="100" height="3" rx="1.5"/></g>',
    flamingo(120, 200, 1.1), flamingo(250, 216, 1.25, -1), flamingo(370, 206, 0.95),
    '<g fill="#FF7A9A" opacity="0.3"><ellipse cx="116" cy="272" rx="26" ry="5"/><ellipse cx="254" cy="304" rx="30" ry="6"/><ellipse cx="366" cy="274" rx="22" ry="5"/></g>',
    '<path d="M0 340 Q60 300 70 260 Q80 300 90 340 Z M20 340 Q30 310 40 290 Q46 310 44 340 Z M460 340 Q450 300 440 270 Q462 300 480 330 V340 Z" fill="#5A6A3A"/>',
])

# 39 Saturn's Rings
P['pic_39'] = svg([
    rg('space', '#2A1B5C', '#0E0826', r=0.8),
    lg('planet', '#FFE0A0', '#E8A860', '#B87A40'),
    lg('ring', '#F2D8A8', '#C9A070', x2=1, y2=0),
], [
    '<rect width="480" height="360" fill="url(#space)"/>',
    stars(scatter(39, 60, 0, 0, 480, 360)),
    spark(60, 60, 8), spark(420, 300, 6), spark(400, 50, 5),
    '<path d="M100 196 A150 44 0 0 1 380 164" fill="none" stroke="url(#ring)" stroke-width="16" opacity="0.9" transform="rotate(-12 240 180)"/>',
    '<circle cx="240" cy="180" r="80" fill="url(#planet)"/>',
    '<g fill="none" stroke-width="9" opacity="0.55"><path d="M164 160 Q240 140 316 160" stroke="#FFF0C8"/><path d="M162 190 Q240 176 318 192" stroke="#C98A50"/><path d="M172 220 Q240 210 308 222" stroke="#FFE0A0"/></g>',
    '<circle cx="240" cy="180" r="80" fill="none" stroke="#0E0826" stroke-width="0"/>',
    '<path d="M224 104 Q178 118 166 160" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.35"/>',
    '<g transform="rotate(-12 240 180)"><path d="M90 186 A150 44 0 0 0 390 186" fill="none" stroke="url(#ring)" stroke-width="16"/>'
    '<path d="M72 186 A168 54 0 0 0 408 186" fill="none" stroke="#C9A070" stroke-width="6" opacity="0.7"/>'
    '<path d="M104 186 A136 36 0 0 0 376 186" fill="none" stroke="#FFF0C8" stroke-width="3" opacity="0.7"/></g>',
    '<circle cx="400" cy="110" r="12" fill="#C9C2D8"/><circle cx="396" cy="106" r="4" fill="#FFFFFF" opacity="0.4"/>',
    '<circle cx="90" cy="280" r="8" fill="#D8B8A0"/>',
])

# 40 Full Moon
P['pic_40'] = svg([
    lg('sky', '#0E0826', '#2A1B5C', '#4B2C8A'),
    rg('moon', '#FFFCEB', '#F2E8C8', '#E0D2A8', cx=0.42, cy=0.4, r=0.65),
    rg('halo', (0, '#FFF6DA', 0.5), (1, '#FFF6DA', 0)),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    stars(scatter(40, 40, 0, 0, 480, 260)),
    '<circle cx="240" cy="150" r="150" fill="url(#halo)"/>',
    '<circle cx="240" cy="150" r="90" fill="url(#moon)"/>',
    '<g fill="#D9CCA0" opacity="0.75"><circle cx="210" cy="120" r="18"/><circle cx="270" cy="170" r="24"/><circle cx="250" cy="110" r="9"/><circle cx="200" cy="180" r="11"/><circle cx="290" cy="124" r="7"/></g>',
    '<g fill="#EDE2BC"><circle cx="208" cy="117" r="12"/><circle cx="268" cy="166" r="17"/></g>',
    cloud(120, 200, 1.8, '#6A4FA8', 0.8), cloud(380, 150, 1.4, '#6A4FA8', 0.7),
    '<path d="M0 300 Q120 260 260 290 Q380 310 480 280 V360 H0 Z" fill="#1B1240"/>',
    '<path d="M370 296 V240" stroke="#0E0826" stroke-width="6"/><path d="M370 254 L350 236 M370 262 L392 240 M370 246 L362 226" stroke="#0E0826" stroke-width="4" stroke-linecap="round"/>',
    '<g fill="#0E0826"><circle cx="350" cy="232" r="10"/><circle cx="394" cy="236" r="12"/><circle cx="364" cy="222" r="12"/><circle cx="380" cy="226" r="9"/></g>',
    '<g><circle cx="90" cy="240" r="18" fill="#FFC94A" opacity="0.3"/><path d="M84 232 Q90 228 96 232 L94 248 Q90 250 86 248 Z" fill="#FFB347"/></g>',
])

write(P)
