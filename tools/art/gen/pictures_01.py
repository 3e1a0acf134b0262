# Gallery pictures 01-10: natural wonders. Run from assets/art.
import sys, os
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from picture_kit import *

P = {}

# 01 Northern Lights
P['pic_01'] = svg([
    lg('sky', '#06102A', '#14305A', '#1F4B6E'),
    lg('a1', (0, '#7CFFC4', 0), (0.5, '#3CF0A0', 0.85), (1, '#3CF0A0', 0)),
    lg('a2', (0, '#B48CFF', 0), (0.5, '#8A5FD6', 0.7), (1, '#4FE3F0', 0)),
    lg('snow', '#EAF4FF', '#B9CCEB'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    stars(scatter(1, 40, 0, 0, 480, 200)),
    '<path d="M-20 150 C60 60 140 140 220 80 C300 20 380 110 500 50 L500 110 C380 170 300 80 220 140 C140 200 60 120 -20 210 Z" fill="url(#a1)"/>',
    '<path d="M-20 120 C80 40 160 110 260 50 C340 0 420 60 500 20 L500 60 C420 100 340 40 260 90 C160 150 80 80 -20 160 Z" fill="url(#a2)" opacity="0.8"/>',
    '<path d="M60 60 C120 30 180 90 240 40" fill="none" stroke="#C8FFE6" stroke-width="3" opacity="0.5"/>',
    '<path d="M0 270 Q120 230 240 262 Q360 235 480 258 V360 H0 Z" fill="#3C5A8A"/>',
    '<path d="M0 300 Q140 268 270 300 Q380 280 480 296 V360 H0 Z" fill="url(#snow)"/>',
    '<g fill="#0E1E3A">' + ''.join(f'<path d="M{x} {b - h} L{x + h * 0.3:.0f} {b} H{x - h * 0.3:.0f} Z"/>' for x, b, h in
                                    [(40, 300, 60), (68, 298, 44), (410, 296, 66), (440, 294, 50), (462, 298, 38)]) + '</g>',
    '<path d="M300 286 L300 262 L322 246 L344 262 V286 Z" fill="#3B2A55"/><path d="M294 264 L322 240 L350 264" fill="none" stroke="#EAF4FF" stroke-width="6" stroke-linejoin="round"/>',
    '<rect x="314" y="268" width="12" height="12" rx="2" fill="#FFD45E"/>',
])

# 02 Mount Fuji
P['pic_02'] = svg([
    lg('sky', '#FFC7A8', '#FFE2C6', '#FFF1E0'),
    lg('mt', '#6E7FC8', '#3D4C8F'),
    lg('lake', '#9FB6E8', '#6E86C8'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="360" cy="110" r="38" fill="#FF6B5A"/>',
    cloud(110, 90, 1.2, '#FFFFFF', 0.85), cloud(400, 160, 0.9, '#FFFFFF', 0.7),
    '<path d="M40 260 L196 92 Q240 70 284 92 L440 260 Z" fill="url(#mt)"/>',
    '<path d="M196 92 Q240 70 284 92 L318 128 L300 122 L288 140 L270 124 L254 146 L240 126 L224 146 L208 124 L192 140 L178 122 L162 128 Z" fill="#FFFFFF"/>',
    '<path d="M0 250 Q80 236 160 256 Q220 242 300 258 Q380 240 480 252 V270 H0 Z" fill="#3A6E5A"/>',
    '<rect y="262" width="480" height="98" fill="url(#lake)"/>',
    '<path d="M120 270 L240 350 L360 270 Z" fill="#5A6CB5" opacity="0.35"/>',
    '<g fill="#FFFFFF" opacity="0.6"><rect x="80" y="290" width="70" height="3" rx="1.5"/><rect x="300" y="310" width="90" height="3" rx="1.5"/><rect x="190" y="330" width="60" height="3" rx="1.5"/></g>',
    '<path d="M0 180 Q40 170 70 200 Q90 230 88 262" fill="none" stroke="#5A3A3A" stroke-width="6" stroke-linecap="round"/>',
    '<g fill="#FF9AC0">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in
                                   [(10, 170, 20), (40, 164, 18), (64, 186, 16), (26, 196, 16), (78, 210, 12), (0, 206, 14)]) + '</g>',
    '<g fill="#FFD1E3">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in [(18, 164, 8), (46, 158, 7), (66, 180, 6)]) + '</g>',
])

# 03 Grand Canyon
P['pic_03'] = svg([
    lg('sky', '#FF9E5E', '#FFC98A', '#FFE3B0'),
    lg('r1', '#E8864A', '#C25A30'),
    lg('r2', '#C4552E', '#8E3B2A'),
    lg('r3', '#8E3B2A', '#5C2620'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="380" cy="90" r="30" fill="#FFF1C2"/>',
    '<path d="M0 150 H70 V138 H130 V152 H190 V144 H260 V158 H330 V140 H420 V150 H480 V360 H0 Z" fill="#D99A7A" opacity="0.7"/>',
    '<path d="M0 190 H60 L72 170 H150 L160 194 H230 V210 H300 L312 180 H400 L410 200 H480 V360 H0 Z" fill="url(#r1)"/>',
    '<g stroke="#FFB37A" stroke-width="3" opacity="0.6"><path d="M0 214 H480"/><path d="M0 232 H480"/></g>',
    '<path d="M0 250 L40 236 H120 L150 260 L180 300 H0 Z" fill="url(#r2)"/>',
    '<path d="M480 240 L430 232 H330 L300 262 L270 300 H480 Z" fill="url(#r2)"/>',
    '<path d="M180 300 Q230 286 270 300 L300 360 H150 Z" fill="#3FA0C9"/>',
    '<path d="M196 310 Q230 300 262 312" fill="none" stroke="#A8E6F7" stroke-width="3"/>',
    '<path d="M0 290 L60 280 L120 300 L160 360 H0 Z" fill="url(#r3)"/>',
    '<path d="M480 286 L420 276 L350 298 L320 360 H480 Z" fill="url(#r3)"/>',
    '<path d="M0 330 L90 316 L130 360 H0 Z M480 326 L400 318 L360 360 H480 Z" fill="#3E1A18"/>',
])

# 04 Sahara Dunes
camel = lambda x, y, s: (f'<g transform="translate({x} {y}) scale({s})" fill="#5A3020">'
                         '<ellipse cx="0" cy="0" rx="16" ry="8"/><ellipse cx="-2" cy="-7" rx="8" ry="7"/>'
                         '<path d="M12 -2 Q22 -6 22 -18 L28 -20 L28 -16 L26 -14 Q26 0 16 4 Z"/>'
                         '<rect x="-13" y="4" width="3" height="14"/><rect x="-6" y="4" width="3" height="14"/>'
                         '<rect x="6" y="4" width="3" height="14"/><rect x="12" y="4" width="3" height="14"/></g>')
P['pic_04'] = svg([
    lg('sky', '#FF8A5B', '#FFB86B', '#FFE0A0'),
    lg('d1', '#F7C978', '#E3A04E'),
    lg('d2', '#E8A552', '#C77F34'),
    lg('d3', '#D18A3C', '#A9652A'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="150" cy="130" r="52" fill="#FFF0B0"/>',
    '<circle cx="150" cy="130" r="70" fill="#FFF0B0" opacity="0.3"/>',
    '<path d="M0 200 Q120 150 240 190 Q340 220 480 170 V360 H0 Z" fill="url(#d1)"/>',
    '<path d="M240 190 Q340 220 480 170 V230 Q360 250 240 190 Z" fill="#C98436" opacity="0.35"/>',
    camel(300, 196, 0.8), camel(340, 190, 0.7), camel(372, 184, 0.6),
    '<path d="M0 260 Q140 200 280 250 Q380 290 480 240 V360 H0 Z" fill="url(#d2)"/>',
    '<path d="M0 260 Q140 200 280 250 Q190 250 0 300 Z" fill="#FFD98A" opacity="0.45"/>',
    '<path d="M0 320 Q160 280 300 320 Q400 350 480 310 V360 H0 Z" fill="url(#d3)"/>',
    '<g fill="none" stroke="#FFE2A8" stroke-width="2" opacity="0.55"><path d="M40 300 Q120 280 200 296"/><path d="M300 334 Q360 322 430 330"/></g>',
])

# 05 Niagara Falls
P['pic_05'] = svg([
    lg('sky', '#7CC8F0', '#BFE6FA'),
    lg('fall', '#FFFFFF', '#BFEAF8', '#7FD0EE'),
    lg('river', '#4FB4D8', '#2A7FAE'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    cloud(90, 60, 1.1), cloud(370, 80, 0.9),
    '<path d="M0 120 Q120 110 200 124 L230 130 L480 118 V190 H0 Z" fill="#3FA65A"/>',
    '<path d="M60 140 Q240 112 420 140 L440 250 Q240 230 40 250 Z" fill="url(#fall)"/>',
    '<g stroke="#FFFFFF" stroke-width="4" opacity="0.7" stroke-linecap="round">'
    + ''.join(f'<path d="M{x} {132 + abs(x - 240) // 10} V{236 + abs(x - 240) // 12}"/>' for x in range(80, 420, 28)) + '</g>',
    '<path d="M0 130 L60 136 L50 260 H0 Z" fill="#5A6B4A"/><path d="M480 126 L424 134 L436 260 H480 Z" fill="#5A6B4A"/>',
    '<path d="M0 128 Q30 118 62 134 L56 150 Q30 140 0 146 Z M480 124 Q450 114 422 132 L428 148 Q452 138 480 144 Z" fill="#4CC26A"/>',
    '<rect y="240" width="480" height="120" fill="url(#river)"/>',
    '<g fill="#FFFFFF">' + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="{r * 2.2:.0f}" ry="{r}" opacity="0.45"/>' for x, y, r in
                                   [(90, 248, 18), (170, 242, 22), (250, 246, 20), (330, 242, 22), (400, 248, 18), (240, 256, 16)]) + '</g>',
    '<g fill="none" stroke-width="6" opacity="0.45">'
    '<path d="M110 260 A130 120 0 0 1 370 260" stroke="#FF5A5F"/><path d="M118 260 A122 112 0 0 1 362 260" stroke="#FFC94A"/>'
    '<path d="M126 260 A114 104 0 0 1 354 260" stroke="#3CCB7F"/><path d="M134 260 A106 96 0 0 1 346 260" stroke="#4F8FF0"/></g>',
    '<path d="M190 320 L222 306 H262 L292 320 Z" fill="#2A3A6A"/><rect x="228" y="294" width="28" height="12" rx="3" fill="#FFFFFF"/>',
    '<g fill="#FFFFFF" opacity="0.5"><rect x="60" y="300" width="60" height="3" rx="1.5"/><rect x="330" y="330" width="80" height="3" rx="1.5"/></g>',
])

# 06 Ha Long Bay
karst = lambda x, b, w, h, c: f'<path d="M{x} {b} C{x} {b - h * 0.6:.0f} {x + w * 0.05:.0f} {b - h} {x + w * 0.45:.0f} {b - h} C{x + w * 0.85:.0f} {b - h} {x + w} {b - h * 0.7:.0f} {x + w} {b} Z" fill="{c}"/>'
P['pic_06'] = svg([
    lg('sky', '#F7D8C4', '#E9E4F2', '#CFE7EC'),
    lg('sea', '#58B9A8', '#2C7F86'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="340" cy="90" r="26" fill="#FFF4E0"/>',
    karst(30, 240, 60, 110, '#A9C9C2'), karst(120, 240, 50, 90, '#A9C9C2'), karst(300, 240, 70, 130, '#A9C9C2'), karst(400, 240, 50, 80, '#A9C9C2'),
    karst(-10, 250, 90, 170, '#6F9E91'), karst(190, 250, 70, 150, '#6F9E91'), karst(360, 250, 110, 190, '#6F9E91'),
    '<rect y="244" width="480" height="116" fill="url(#sea)"/>',
    '<g fill="#6F9E91" opacity="0.3"><ellipse cx="35" cy="250" rx="50" ry="12"/><ellipse cx="225" cy="250" rx="40" ry="9"/><ellipse cx="415" cy="250" rx="60" ry="14"/></g>',
    '<path d="M180 300 H300 L286 320 H196 Z" fill="#5A2E20"/>',
    '<path d="M208 298 V238 M244 298 V222 M276 298 V246" stroke="#3A1E14" stroke-width="3"/>',
    '<path d="M210 244 Q228 258 226 294 H210 Z M246 228 Q268 248 266 294 H246 Z M278 250 Q292 264 290 294 H278 Z" fill="#E8454A"/>',
    '<g stroke="#B82E34" stroke-width="1.5" opacity="0.8"><path d="M210 256 H226"/><path d="M210 270 H227"/><path d="M246 242 H262"/><path d="M246 258 H265"/><path d="M246 274 H266"/><path d="M278 266 H288"/></g>',
    '<g fill="#FFFFFF" opacity="0.5"><rect x="40" y="290" width="60" height="3" rx="1.5"/><rect x="340" y="310" width="70" height="3" rx="1.5"/><rect x="160" y="336" width="160" height="3" rx="1.5"/></g>',
])

# 07 Mount Everest
P['pic_07'] = svg([
    lg('sky', '#1F4FA8', '#4F8FE0', '#A8D4FA'),
    lg('rock', '#5A6A9A', '#2E3A66'),
    lg('snow', '#FFFFFF', '#D6E4FA'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    cloud(80, 210, 1.4, '#FFFFFF', 0.8), cloud(420, 200, 1.2, '#FFFFFF', 0.8),
    '<path d="M-10 290 L90 170 L140 210 L250 50 L330 160 L370 130 L490 290 Z" fill="url(#rock)"/>',
    '<path d="M250 50 L330 160 L300 150 L280 170 L262 140 L246 166 L226 136 L206 158 L196 128 Z" fill="url(#snow)"/>',
    '<path d="M250 50 L280 170 L262 140 Z" fill="#B9CCEB" opacity="0.8"/>',
    '<path d="M90 170 L140 210 L118 204 L100 218 L86 196 L70 200 Z M370 130 L420 200 L396 192 L380 206 L362 184 L348 160 Z" fill="url(#snow)"/>',
    '<path d="M250 50 L320 44 L346 40" fill="none" stroke="#FFFFFF" stroke-width="4" opacity="0.6" stroke-linecap="round"/>',
    '<path d="M0 280 Q120 256 240 284 Q360 256 480 276 V360 H0 Z" fill="#EAF1FF"/>',
    '<path d="M0 312 Q140 292 280 316 Q400 300 480 310 V360 H0 Z" fill="#C4D4F0"/>',
    '<path d="M20 250 Q200 320 460 260" fill="none" stroke="#3A2A40" stroke-width="2"/>',
    ''.join(f'<path d="M{x:.0f} {y:.0f} l14 4 l-12 12 Z" fill="{c}"/>' for (x, y), c in zip(
        [(40 + i * 40, 250 + 70 * (((40 + i * 40) - 20) / 440) * (1 - ((40 + i * 40) - 20) / 440) * 2.6) for i in range(10)],
        ['#4F8FF0', '#FFFFFF', '#FF5A5F', '#3CCB7F', '#FFC94A'] * 2)),
])

# 08 Amazon Rainforest
P['pic_08'] = svg([
    lg('sky', '#BFF0D4', '#E8FAEF'),
    lg('river', '#C9A86A', '#8E7040'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<g fill="#7BC98F">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in
                                   [(20, 120, 40), (80, 110, 44), (150, 124, 40), (220, 112, 46), (290, 122, 42), (360, 108, 46), (430, 120, 44), (490, 112, 40)]) + '</g>',
    '<rect y="120" width="480" height="60" fill="#7BC98F"/>',
    '<g fill="#3E9E5E">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in
                                   [(0, 170, 50), (70, 160, 46), (140, 176, 44), (330, 168, 48), (400, 158, 46), (470, 172, 50)]) + '</g>',
    '<path d="M0 190 H480 V360 H0 Z" fill="#3E9E5E"/>',
    '<path d="M170 200 Q260 190 300 200 Q250 240 290 280 Q340 320 300 360 H140 Q200 320 170 280 Q130 240 170 200 Z" fill="url(#river)"/>',
    '<path d="M200 230 Q230 226 250 232 M190 300 Q230 296 270 304" fill="none" stroke="#E6CC90" stroke-width="3" opacity="0.7"/>',
    '<g fill="#1F6E3E">'
    '<path d="M0 360 V230 Q40 250 60 300 Q80 340 70 360 Z"/><path d="M480 360 V220 Q430 250 410 300 Q396 340 406 360 Z"/>'
    '<path d="M0 250 Q70 220 120 260 Q70 262 0 290 Z"/><path d="M480 240 Q410 216 370 250 Q420 256 480 280 Z"/></g>',
    '<path d="M30 360 Q60 300 140 320 Q90 330 60 360 Z M450 360 Q420 300 340 318 Q390 330 420 360 Z" fill="#2A8A4E"/>',
    '<g transform="translate(380 150)"><path d="M0 0 Q-6 26 6 58 L12 56 Q4 28 10 2 Z" fill="#2A7FD8"/>'
    '<ellipse cx="6" cy="10" rx="12" ry="18" fill="#FF3B3B"/><path d="M2 8 Q-18 20 -4 40 Q6 26 10 14 Z" fill="#FFC94A"/>'
    '<path d="M-2 16 Q-16 30 -2 46 Q4 32 8 20 Z" fill="#2A7FD8"/><circle cx="10" cy="-4" r="8" fill="#FF3B3B"/>'
    '<path d="M16 -6 Q26 -2 18 8 Q16 2 14 0 Z" fill="#3A2A20"/><circle cx="10" cy="-6" r="2.5" fill="#FFFFFF"/><circle cx="10" cy="-6" r="1.2" fill="#1B1240"/></g>',
    '<path d="M360 168 H420" stroke="#5A3A20" stroke-width="4" stroke-linecap="round"/>',
])

# 09 Great Barrier Reef
fish = lambda x, y, s, c, stripe=None, flip=False: (
    f'<g transform="translate({x} {y}) scale({-s if flip else s} {s})"><path d="M-18 0 Q-4 -14 14 0 Q-4 14 -18 0 Z" fill="{c}"/>'
    f'<path d="M-16 0 L-28 -9 L-26 0 L-28 9 Z" fill="{c}"/>'
    + (f'<path d="M-4 -10 Q-8 0 -4 10 M6 -7 Q3 0 6 7" fill="none" stroke="{stripe}" stroke-width="3"/>' if stripe else '')
    + '<circle cx="8" cy="-2" r="2" fill="#1B1240"/></g>')
P['pic_09'] = svg([
    lg('sea', '#4FE3F0', '#1FA9C9', '#13588A'),
    lg('ray', (0, '#FFFFFF', 0.45), (1, '#FFFFFF', 0)),
    lg('sand', '#F2D9A0', '#D9B476'),
], [
    '<rect width="480" height="360" fill="url(#sea)"/>',
    '<g fill="url(#ray)"><path d="M80 0 H120 L180 260 H140 Z"/><path d="M220 0 H250 L300 240 H270 Z"/><path d="M360 0 H400 L430 250 H390 Z"/></g>',
    '<path d="M0 300 Q120 280 240 300 Q360 284 480 298 V360 H0 Z" fill="url(#sand)"/>',
    '<g fill="none" stroke="#FF7A9C" stroke-width="8" stroke-linecap="round"><path d="M70 310 V250 M70 280 L50 256 M70 268 L92 240 M50 256 V236 M92 240 V224"/></g>',
    '<g fill="none" stroke="#FFB347" stroke-width="7" stroke-linecap="round"><path d="M380 312 V262 M380 286 L404 264 M380 276 L360 250 M404 264 V246"/></g>',
    '<ellipse cx="170" cy="306" rx="34" ry="22" fill="#B46BD0"/><path d="M146 300 Q170 288 194 300 M150 310 Q170 300 190 310" fill="none" stroke="#8A4FA8" stroke-width="3"/>',
    '<g fill="#3CCB7F"><path d="M250 320 Q240 280 254 250 Q262 286 258 320 Z"/><path d="M262 320 Q268 290 284 270 Q278 300 270 320 Z"/><path d="M238 320 Q226 296 230 276 Q242 298 246 320 Z"/></g>',
    '<circle cx="320" cy="312" r="16" fill="#FF5A5F"/><circle cx="340" cy="318" r="10" fill="#FF8A8E"/>',
    fish(150, 150, 1.3, '#FF8A3D', '#FFFFFF'), fish(300, 110, 1.1, '#3A6FE0', '#FFC94A', True), fish(380, 190, 0.9, '#FFC94A', None, True),
    fish(100, 220, 0.8, '#FF8A3D', '#FFFFFF'),
    '<g fill="none" stroke="#FFFFFF" stroke-width="2" opacity="0.7"><circle cx="190" cy="120" r="5"/><circle cx="198" cy="100" r="3.5"/><circle cx="192" cy="84" r="2.5"/><circle cx="420" cy="150" r="4"/><circle cx="426" cy="132" r="2.5"/></g>',
])

# 10 Great Geysir
P['pic_10'] = svg([
    lg('sky', '#8FC4F0', '#D4ECFA'),
    lg('plume', '#FFFFFF', '#D6F0FA'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<path d="M0 210 L70 150 L130 190 L200 130 L270 186 L340 140 L420 180 L480 150 V240 H0 Z" fill="#7E92C0"/>',
    '<path d="M200 130 L226 150 L214 150 L204 158 L192 146 Z M340 140 L362 156 L350 156 L338 162 L330 150 Z" fill="#FFFFFF"/>',
    '<path d="M0 236 Q120 220 240 238 Q360 222 480 234 V360 H0 Z" fill="#7A9A4A"/>',
    '<path d="M0 270 Q140 250 260 272 Q380 256 480 268 V360 H0 Z" fill="#8A7A5A"/>',
    '<ellipse cx="240" cy="284" rx="70" ry="14" fill="#5A7FA0"/><ellipse cx="240" cy="282" rx="58" ry="9" fill="#8FD8F0"/>',
    '<path d="M222 282 Q214 180 226 60 Q240 30 254 60 Q266 180 258 282 Z" fill="url(#plume)"/>',
    '<g fill="#FFFFFF">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" opacity="{o}"/>' for x, y, r, o in
                                   [(240, 60, 30, 0.95), (212, 74, 22, 0.9), (268, 70, 24, 0.9), (226, 40, 20, 0.85), (258, 36, 18, 0.85),
                                    (196, 100, 14, 0.7), (286, 98, 14, 0.7), (204, 272, 16, 0.55), (278, 272, 16, 0.55), (176, 278, 10, 0.4), (306, 278, 10, 0.4)]) + '</g>',
    '<g fill="none" stroke="#FFFFFF" stroke-width="5" stroke-linecap="round" opacity="0.5"><path d="M100 290 Q92 270 102 252"/><path d="M380 300 Q372 280 382 262"/></g>',
    '<g fill="#3A2A40"><rect x="128" y="296" width="6" height="18" rx="3"/><circle cx="131" cy="292" r="4"/><rect x="142" y="298" width="6" height="16" rx="3"/><circle cx="145" cy="294" r="3.5"/></g>',
])

write(P)
