# Gallery pictures 21-30: landmarks and animals. Run from assets/art.
import sys, os
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from picture_kit import *

P = {}


def shell(x, b, w, h, fill="url(#shell)"):
    return (f'<path d="M{x} {b} Q{x + w * 0.12:.0f} {b - h * 0.9:.0f} {x + w} {b - h} Q{x + w * 0.72:.0f} {b - h * 0.45:.0f} {x + w * 0.86:.0f} {b} Z" fill="{fill}"/>'
            f'<path d="M{x + w * 0.86:.0f} {b} Q{x + w * 0.72:.0f} {b - h * 0.45:.0f} {x + w} {b - h} Q{x + w * 0.9:.0f} {b - h * 0.4:.0f} {x + w * 1.02:.0f} {b} Z" fill="#C9D6EA"/>')


# 21 Sydney Opera House
P['pic_21'] = svg([
    lg('sky', '#4FA8E8', '#BDE4FA'),
    lg('sea', '#2A8AC8', '#1A5A98'),
    lg('shell', '#FFFFFF', '#EDEFF7'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    cloud(90, 70, 1.0), cloud(300, 50, 0.7),
    '<path d="M250 220 Q360 80 470 220" fill="none" stroke="#6A7A9A" stroke-width="8"/>',
    '<path d="M262 220 Q360 104 458 220" fill="none" stroke="#6A7A9A" stroke-width="3"/>',
    '<g stroke="#6A7A9A" stroke-width="2">' + ''.join(f'<path d="M{x} {220 - (1 - ((x - 360) / 110) ** 2) * 140 * 0.93:.0f} V220"/>' for x in range(280, 450, 16)) + '</g>',
    '<path d="M230 210 H480 V224 H230 Z" fill="#6A7A9A"/>',
    '<rect y="220" width="480" height="140" fill="url(#sea)"/>',
    '<path d="M40 246 H330 L320 262 H50 Z" fill="#D9B890"/><rect x="60" y="232" width="250" height="16" fill="#E8CDA8"/>',
    shell(70, 236, 70, 90), shell(120, 236, 80, 120), shell(178, 236, 72, 100), shell(232, 236, 60, 76),
    '<g fill="#FFFFFF" opacity="0.55"><rect x="30" y="290" width="90" height="3" rx="1.5"/><rect x="200" y="306" width="120" height="3" rx="1.5"/><rect x="360" y="280" width="70" height="3" rx="1.5"/></g>',
    '<path d="M390 300 L420 294 V270 L438 292 L444 300 Z" fill="#FFFFFF"/><path d="M384 300 H452 L444 310 H392 Z" fill="#E8454A"/>',
])

# 22 Petra
P['pic_22'] = svg([
    lg('rock', '#F2A88A', '#D47A62'),
    lg('cliff', '#9A4A3A', '#6A2E26'),
    lg('sky', '#FFD0A8', '#FFE8D0'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<rect x="90" y="0" width="300" height="360" fill="url(#rock)"/>',
    '<g fill="#E89478"><rect x="150" y="40" width="180" height="14"/><rect x="140" y="170" width="200" height="14"/></g>',
    '<path d="M150 40 L240 10 L330 40 Z" fill="#F8B89A" opacity="0.0"/>',
    '<path d="M204 40 V100 H276 V40 Z" fill="#F2A88A"/>',
    '<path d="M200 40 Q240 6 280 40 Z" fill="#E89478"/>',
    '<path d="M150 110 H200 L175 84 Z M280 110 H330 L305 84 Z" fill="#E89478"/>',
    '<g fill="#C46A5A">' + ''.join(f'<rect x="{x}" y="{y}" width="10" height="{h}"/>' for x, y, h in
                                   [(158, 110, 60), (186, 110, 60), (284, 110, 60), (312, 110, 60), (214, 54, 46), (256, 54, 46)]) + '</g>',
    '<rect x="148" y="104" width="184" height="8" fill="#E89478"/>',
    '<g fill="#C46A5A">' + ''.join(f'<rect x="{x}" y="184" width="12" height="100"/>' for x in [150, 184, 218, 250, 284, 318]) + '</g>',
    '<path d="M226 284 V212 H254 V284 Z" fill="#5A2420"/>',
    '<path d="M140 284 H340 V300 H140 Z" fill="#E89478"/>',
    '<path d="M0 0 H120 Q100 80 112 160 Q90 260 110 360 H0 Z" fill="url(#cliff)"/>',
    '<path d="M480 0 H364 Q384 90 370 170 Q392 270 372 360 H480 Z" fill="url(#cliff)"/>',
    '<path d="M0 320 Q240 296 480 320 V360 H0 Z" fill="#C48A6A"/>',
    '<g fill="#3A2A20"><rect x="206" y="312" width="6" height="18" rx="3"/><circle cx="209" cy="308" r="4"/></g>',
])

# 23 Leaning Tower of Pisa
tiers = ''
for i in range(6):
    y = 290 - i * 34
    tiers += f'<rect x="196" y="{y - 30}" width="88" height="32" fill="url(#marble)"/><rect x="192" y="{y - 2}" width="96" height="5" fill="#E0D6C4"/>'
    tiers += ''.join(f'<rect x="{202 + j * 15}" y="{y - 24}" width="8" height="{20}" rx="4" fill="#B8AA90"/>' for j in range(6))
P['pic_23'] = svg([
    lg('sky', '#6FB8F0', '#D4EEFC'),
    lg('marble', '#FFFDF6', '#E8DEC8', x2=1, y2=0),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    cloud(100, 70, 1.0), cloud(390, 110, 0.8),
    '<path d="M300 300 V240 L350 214 L400 240 V300 Z" fill="#F2EAD8"/><path d="M296 242 L350 210 L404 242" fill="none" stroke="#C97A5A" stroke-width="6"/>',
    '<g fill="#C9B890"><rect x="316" y="258" width="10" height="22" rx="5"/><rect x="344" y="250" width="12" height="30" rx="6"/><rect x="374" y="258" width="10" height="22" rx="5"/></g>',
    f'<g transform="rotate(5 240 300)">{tiers}'
    '<rect x="204" y="64" width="72" height="28" fill="url(#marble)"/><rect x="200" y="60" width="80" height="6" fill="#E0D6C4"/>'
    '<g fill="#B8AA90"><rect x="212" y="70" width="8" height="16" rx="4"/><rect x="236" y="70" width="8" height="16" rx="4"/><rect x="260" y="70" width="8" height="16" rx="4"/></g></g>',
    '<path d="M0 296 Q240 280 480 296 V360 H0 Z" fill="#6AC25A"/>',
    '<path d="M0 326 Q240 310 480 326 V360 H0 Z" fill="#58A84A"/>',
])

# 24 Stonehenge
stone = lambda x, b, w, h: f'<rect x="{x}" y="{b - h}" width="{w}" height="{h}" rx="4" fill="url(#st)"/>'
P['pic_24'] = svg([
    lg('sky', '#4B2C8A', '#E86A7A', '#FFC27A'),
    lg('st', '#8A8AA0', '#5A5A72', x2=1, y2=0),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="240" cy="232" r="40" fill="#FFE3A0"/>',
    '<path d="M0 238 Q240 226 480 238 V360 H0 Z" fill="#4F6A3A"/>',
    stone(90, 250, 30, 90), stone(130, 250, 30, 92), '<rect x="84" y="152" width="82" height="16" rx="3" fill="#6A6A84"/>',
    stone(200, 246, 28, 110), stone(254, 246, 28, 110), '<rect x="194" y="130" width="94" height="18" rx="3" fill="#6A6A84"/>',
    stone(320, 250, 30, 88), stone(360, 250, 28, 86), '<rect x="314" y="156" width="80" height="16" rx="3" fill="#6A6A84"/>',
    stone(30, 256, 26, 70), stone(430, 256, 26, 60),
    '<rect x="150" y="262" width="70" height="20" rx="4" fill="#5A5A72" transform="rotate(8 185 272)"/>',
    '<path d="M0 280 Q240 262 480 280 V360 H0 Z" fill="#3E5A2E"/>',
    '<g fill="#2E4A22">' + ''.join(f'<path d="M{x} 300 q3 -10 6 0 Z"/>' for x in range(10, 480, 34)) + '</g>',
    '<g fill="#FFFFFF" opacity="0.6"><circle cx="60" cy="60" r="1.5"/><circle cx="400" cy="40" r="1.5"/><circle cx="300" cy="80" r="1.2"/></g>',
])

# 25 Christ the Redeemer
P['pic_25'] = svg([
    lg('sky', '#FFB08A', '#FFD8B8', '#CDE8FA'),
    lg('hill', '#4F9A5A', '#2E6A3A'),
    lg('sea', '#4FA8D8', '#2A78B0'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<rect y="250" width="480" height="110" fill="url(#sea)"/>',
    '<path d="M340 260 Q350 190 390 186 Q424 190 430 260 Z" fill="#5A8A5A"/>',
    '<path d="M300 262 Q330 240 350 262 Z" fill="#6A9A6A"/>',
    cloud(120, 80, 1.1, '#FFFFFF', 0.8), cloud(380, 120, 0.8, '#FFFFFF', 0.7),
    '<path d="M0 360 V300 Q80 280 130 200 Q160 150 200 140 L214 150 Q240 170 270 240 Q300 300 360 320 Q420 330 480 360 Z" fill="url(#hill)"/>',
    '<rect x="196" y="128" width="22" height="16" fill="#C9C2B0"/>',
    '<path d="M200 128 L196 70 L218 70 L214 128 Z" fill="#F2EEE4"/>',
    '<path d="M150 76 H264 L262 84 H206 L208 90 H152 Z" fill="#F2EEE4"/>',
    '<path d="M150 76 H264 L262 84 H152 Z" fill="#FFFFFF"/>',
    '<circle cx="207" cy="62" r="9" fill="#F2EEE4"/>',
    '<path d="M207 90 L200 128 M207 92 L214 128" stroke="#D6CFBE" stroke-width="1.5"/>',
    '<g fill="#FFFFFF" opacity="0.5"><rect x="360" y="290" width="60" height="3" rx="1.5"/><rect x="400" y="310" width="50" height="3" rx="1.5"/></g>',
])

# 26 Angkor Wat
tower = lambda x, b, w, h: (f'<path d="M{x - w / 2:.0f} {b} C{x - w / 2:.0f} {b - h * 0.5:.0f} {x - w * 0.2:.0f} {b - h * 0.85:.0f} {x} {b - h} '
                            f'C{x + w * 0.2:.0f} {b - h * 0.85:.0f} {x + w / 2:.0f} {b - h * 0.5:.0f} {x + w / 2:.0f} {b} Z" fill="#5A3A4A"/>'
                            + ''.join(f'<path d="M{x - w * 0.45 * (1 - t):.0f} {b - h * t:.0f} H{x + w * 0.45 * (1 - t):.0f}" stroke="#7A5068" stroke-width="2"/>' for t in (0.25, 0.45, 0.62, 0.76)))
temple = (tower(240, 150, 50, 100) + tower(176, 166, 38, 70) + tower(304, 166, 38, 70) + tower(130, 176, 30, 52) + tower(350, 176, 30, 52)
          + '<path d="M90 176 H390 V200 H90 Z M120 166 H360 V178 H120 Z" fill="#5A3A4A"/>'
          + ''.join(f'<rect x="{x}" y="182" width="8" height="14" rx="4" fill="#3A2434"/>' for x in range(102, 380, 20)))
P['pic_26'] = svg([
    lg('sky', '#FF8A6A', '#FFB88A', '#FFE0B0'),
    lg('pond', '#FFC89A', '#E8907A'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="240" cy="120" r="46" fill="#FFE9B0"/>',
    temple,
    '<rect y="200" width="480" height="20" fill="#4A2E3A"/>',
    '<rect y="218" width="480" height="142" fill="url(#pond)"/>',
    f'<g transform="translate(0 436) scale(1 -1)" opacity="0.35">{temple}</g>',
    '<g fill="#FFFFFF" opacity="0.4"><rect x="160" y="262" width="160" height="3" rx="1.5"/><rect x="200" y="290" width="80" height="3" rx="1.5"/></g>',
    '<g fill="#2E1E2A"><path d="M30 360 Q34 260 44 200 L50 200 Q44 270 44 360 Z"/>'
    '<path d="M47 200 Q20 190 0 204 Q24 196 47 204 Z M47 200 Q70 184 96 194 Q70 194 47 206 Z M47 200 Q40 176 20 170 Q40 186 45 204 Z M47 200 Q60 176 84 172 Q62 188 49 206 Z"/>'
    '<path d="M440 360 Q444 280 430 230 L436 230 Q452 290 452 360 Z"/>'
    '<path d="M433 230 Q410 220 390 232 Q412 226 433 236 Z M433 230 Q456 214 480 222 Q456 224 435 236 Z M433 230 Q428 206 410 200 Q428 216 431 234 Z"/></g>',
    '<path d="M0 340 Q120 326 240 338 Q360 326 480 340 V360 H0 Z" fill="#3A5A2E"/>',
])

# 27 Snow Leopard
spots = ''.join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="none" stroke="#6A6A7A" stroke-width="2.5"/>' for x, y, r in
                [(180, 206, 6), (204, 196, 5), (230, 204, 6), (256, 194, 5), (280, 206, 5), (196, 226, 5), (244, 226, 6), (270, 228, 4), (214, 212, 3)])
P['pic_27'] = svg([
    lg('sky', '#7A9AD8', '#C8DAF5'),
    lg('fur', '#F2EEE8', '#C9C6CE'),
    lg('rock', '#8A8EA8', '#5A5E78'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<path d="M0 180 L80 90 L140 140 L220 60 L300 150 L380 80 L480 170 V260 H0 Z" fill="#A8B8E0"/>',
    '<path d="M220 60 L250 94 L236 92 L224 102 L212 90 L196 90 Z M80 90 L104 116 L92 114 L80 122 L70 110 L60 112 Z M380 80 L408 110 L394 106 L384 116 L372 104 L360 102 Z" fill="#FFFFFF"/>',
    '<path d="M0 290 L60 250 L150 246 L220 256 L320 244 L400 252 L480 240 V360 H0 Z" fill="url(#rock)"/>',
    '<path d="M60 250 L150 246 L220 256 L320 244 L400 252 L480 240 V254 L400 264 L320 256 L220 268 L150 258 L60 262 L0 300 V290 Z" fill="#FFFFFF"/>',
    '<path d="M156 226 Q100 232 96 270 Q94 300 130 296 Q110 286 116 266 Q122 244 160 240 Z" fill="url(#fur)"/>',
    '<g fill="none" stroke="#6A6A7A" stroke-width="2.5"><circle cx="112" cy="262" r="5"/><circle cx="120" cy="284" r="4"/><circle cx="130" cy="244" r="4"/></g>',
    '<ellipse cx="230" cy="214" rx="80" ry="32" fill="url(#fur)"/>',
    '<rect x="170" y="226" width="18" height="30" rx="9" fill="#E4E0E4"/><rect x="196" y="228" width="18" height="28" rx="9" fill="#D6D2DA"/>',
    '<rect x="262" y="226" width="18" height="30" rx="9" fill="#E4E0E4"/><rect x="288" y="228" width="18" height="28" rx="9" fill="#D6D2DA"/>',
    spots,
    '<circle cx="318" cy="190" r="28" fill="url(#fur)"/>',
    '<circle cx="300" cy="166" r="8" fill="#E4E0E4"/><circle cx="334" cy="166" r="8" fill="#E4E0E4"/><circle cx="300" cy="166" r="4" fill="#B8A8B8"/><circle cx="334" cy="166" r="4" fill="#B8A8B8"/>',
    '<ellipse cx="326" cy="204" rx="14" ry="10" fill="#FFFFFF"/>',
    '<path d="M322 198 L330 198 L326 203 Z" fill="#D98A9A"/>',
    '<circle cx="310" cy="188" r="3.5" fill="#4F8A7A"/><circle cx="334" cy="188" r="3.5" fill="#4F8A7A"/>',
    '<circle cx="310" cy="188" r="1.5" fill="#1B1240"/><circle cx="334" cy="188" r="1.5" fill="#1B1240"/>',
    '<g fill="none" stroke="#6A6A7A" stroke-width="2"><circle cx="300" cy="206" r="3"/><circle cx="340" cy="176" r="2.5"/><circle cx="306" cy="176" r="2.5"/></g>',
])

# 28 Emperor Penguin
P['pic_28'] = svg([
    lg('sky', '#9ACCF0', '#E4F4FF'),
    lg('ice', '#FFFFFF', '#CFE4F5'),
    lg('belly', '#FFFFFF', '#E6EEF6'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<path d="M20 230 L60 170 L90 180 L120 150 L160 230 Z" fill="#DDEEFA"/><path d="M120 150 L160 230 H120 Z" fill="#B8D8EE"/>',
    '<path d="M340 230 L380 160 L420 176 L460 230 Z" fill="#DDEEFA"/><path d="M380 160 L420 176 L460 230 H400 Z" fill="#B8D8EE"/>',
    '<rect y="226" width="480" height="20" fill="#6AAAD8"/>',
    '<path d="M0 240 Q240 228 480 240 V360 H0 Z" fill="url(#ice)"/>',
    '<ellipse cx="220" cy="316" rx="60" ry="10" fill="#A8C8E0"/>',
    '<path d="M220 100 C190 100 178 130 180 170 C182 220 170 270 186 306 Q220 322 254 306 C270 270 258 220 260 170 C262 130 250 100 220 100 Z" fill="#1E2438"/>',
    '<path d="M220 150 C200 150 196 180 198 210 C200 250 196 280 204 304 Q220 312 238 304 C246 280 242 250 244 210 C246 180 240 150 220 150 Z" fill="url(#belly)"/>',
    '<path d="M204 140 Q212 156 230 152 Q242 160 236 176 Q222 168 210 166 Z" fill="#FFC94A"/>',
    '<path d="M234 124 L262 132 L236 136 Z" fill="#FF8A3D"/>',
    '<circle cx="228" cy="122" r="3" fill="#FFFFFF"/><circle cx="228" cy="122" r="1.5" fill="#1B1240"/>',
    '<path d="M184 180 Q166 230 176 262 Q188 230 192 196 Z" fill="#161A2A"/>',
    '<path d="M200 308 L190 316 H214 Z M236 308 L230 316 H252 Z" fill="#3A3A4A"/>',
    '<ellipse cx="300" cy="282" rx="30" ry="34" fill="#A8A8B8"/><ellipse cx="300" cy="292" rx="20" ry="22" fill="#C9C9D6"/>',
    '<circle cx="300" cy="244" r="20" fill="#2A2E40"/><ellipse cx="300" cy="250" rx="14" ry="10" fill="#FFFFFF"/>',
    '<circle cx="294" cy="246" r="2.5" fill="#1B1240"/><circle cx="306" cy="246" r="2.5" fill="#1B1240"/><path d="M298 252 L302 252 L300 256 Z" fill="#3A3A4A"/>',
])

# 29 Blue Whale
P['pic_29'] = svg([
    lg('sea', '#3AA8E0', '#1A6AB0', '#0E3A70'),
    lg('ray', (0, '#FFFFFF', 0.35), (1, '#FFFFFF', 0)),
    lg('whale', '#5A8AC8', '#3A5A98'),
], [
    '<rect width="480" height="360" fill="url(#sea)"/>',
    '<g fill="url(#ray)"><path d="M60 0 H100 L170 300 H130 Z"/><path d="M250 0 H280 L320 280 H290 Z"/><path d="M390 0 H430 L450 260 H410 Z"/></g>',
    '<path d="M60 190 C90 140 200 130 300 150 C360 162 400 178 430 168 L462 140 Q466 166 452 176 Q472 186 474 210 L440 192 C400 200 360 214 300 220 C200 232 90 228 60 190 Z" fill="url(#whale)"/>',
    '<path d="M70 200 C110 226 200 228 290 216 C240 214 150 214 80 192 Z" fill="#C8DAF0"/>',
    '<g stroke="#9AB4DA" stroke-width="2"><path d="M90 204 Q150 216 220 214"/><path d="M96 210 Q150 222 210 220"/></g>',
    '<path d="M290 150 L306 132 L312 152 Z" fill="#3A5A98"/>',
    '<path d="M160 210 Q170 238 200 244 Q190 226 186 212 Z" fill="#3A5A98"/>',
    '<circle cx="98" cy="184" r="3" fill="#1B1240"/>',
    '<path d="M80 176 Q140 160 200 164" fill="none" stroke="#8AB0E0" stroke-width="3" opacity="0.6"/>',
    '<g fill="#C8E6FA" opacity="0.8">' + ''.join(f'<path d="M{x} {y} l8 -3 v6 Z M{x + 8} {y} m0 0"/>' for x, y in
                                                [(340, 270), (356, 280), (332, 288), (350, 296), (370, 290), (364, 306), (344, 310)]) + '</g>',
    '<g fill="none" stroke="#FFFFFF" stroke-width="2" opacity="0.6"><circle cx="70" cy="150" r="4"/><circle cx="64" cy="132" r="3"/><circle cx="72" cy="116" r="2"/></g>',
    '<path d="M0 330 Q120 310 240 330 Q360 314 480 330 V360 H0 Z" fill="#0A2A50"/>',
])

# 30 Red Fox
P['pic_30'] = svg([
    lg('sky', '#FFB870', '#FFE0B0'),
    lg('fur', '#FF9A3D', '#E0661E'),
    lg('grass', '#C9A04A', '#A07A30'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<g fill="#E8803A" opacity="0.7">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in [(40, 150, 50), (100, 130, 44), (400, 140, 54), (460, 160, 40)]) + '</g>',
    '<g fill="#D9A040" opacity="0.8">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in [(70, 170, 40), (430, 176, 44), (360, 180, 30)]) + '</g>',
    '<rect x="70" y="170" width="10" height="100" fill="#6A4028"/><rect x="420" y="176" width="12" height="100" fill="#6A4028"/>',
    '<path d="M0 250 Q240 230 480 250 V360 H0 Z" fill="url(#grass)"/>',
    '<path d="M300 316 Q380 320 392 280 Q400 250 370 236 Q392 270 360 292 Q330 306 290 300 Z" fill="url(#fur)"/>',
    '<path d="M392 280 Q400 250 370 236 Q386 262 376 282 Z" fill="#FFFFFF"/>',
    '<path d="M240 140 C200 150 190 220 196 280 Q200 314 240 318 Q280 314 284 280 C290 220 280 150 240 140 Z" fill="url(#fur)"/>',
    '<path d="M240 176 C222 186 218 240 222 280 Q228 306 240 306 Q252 306 258 280 C262 240 258 186 240 176 Z" fill="#FFF4E8"/>',
    '<rect x="214" y="288" width="14" height="30" rx="7" fill="#3A2A20"/><rect x="252" y="288" width="14" height="30" rx="7" fill="#3A2A20"/>',
    '<path d="M196 106 L204 54 L232 92 Z M284 106 L276 54 L248 92 Z" fill="#E0661E"/>',
    '<path d="M204 62 L208 84 L222 92 Z M276 62 L272 84 L258 92 Z" fill="#3A2A20"/>',
    '<path d="M240 82 C204 82 190 106 196 130 Q212 164 240 176 Q268 164 284 130 C290 106 276 82 240 82 Z" fill="url(#fur)"/>',
    '<path d="M198 130 Q214 164 240 176 Q266 164 282 130 Q262 146 240 144 Q218 146 198 130 Z" fill="#FFFFFF"/>',
    '<ellipse cx="240" cy="160" rx="7" ry="5" fill="#2A1E1A"/>',
    '<ellipse cx="222" cy="122" rx="5" ry="6" fill="#2A1E1A"/><ellipse cx="258" cy="122" rx="5" ry="6" fill="#2A1E1A"/>',
    '<circle cx="224" cy="120" r="1.8" fill="#FFFFFF"/><circle cx="260" cy="120" r="1.8" fill="#FFFFFF"/>',
    '<g fill="#E8B84A">' + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="6" ry="3" transform="rotate({a} {x} {y})"/>' for x, y, a in [(120, 290, 20), (150, 320, -30), (350, 270, 40), (420, 330, -10), (60, 330, 30)]) + '</g>',
])

write(P)
