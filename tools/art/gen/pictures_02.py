# Gallery pictures 11-20: a natural wonder and landmarks. Run from assets/art.
import sys, os
sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from picture_kit import *

P = {}

# 11 Lavender Fields
rows = ''
for i in range(-6, 8):
    xb = 240 + i * 90
    rows += f'<path d="M{xb - 26} 360 L{240 + i * 12 - 2} 200 L{240 + i * 12 + 2} 200 L{xb + 26} 360 Z"/>'
P['pic_11'] = svg([
    lg('sky', '#FFB38A', '#FFD9B0', '#F5E6F5'),
    lg('field', '#9A7FD6', '#6A3FB5'),
    lg('row', '#B48CFF', '#8A5FD6'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="300" cy="170" r="40" fill="#FFF1C2"/>',
    '<path d="M0 196 Q120 180 240 194 Q360 182 480 192 V210 H0 Z" fill="#8E8AB8"/>',
    '<rect y="200" width="480" height="160" fill="url(#field)"/>',
    f'<g fill="url(#row)">{rows}</g>',
    '<g fill="#5A8A4A">' + ''.join(f'<path d="M{x} 360 L{240 + (x - 240) * 0.14:.0f} 200"  stroke="#4F7A3A" stroke-width="{2 + abs(x - 240) / 90:.1f}"/>' for x in range(-300, 800, 90)) + '</g>',
    '<path d="M96 196 V176 L110 164 L124 176 V196 Z" fill="#D9B07A"/><path d="M92 178 L110 160 L128 178" fill="none" stroke="#A0522D" stroke-width="4"/>',
    '<rect x="104" y="184" width="8" height="12" fill="#6A3FB5"/>',
    '<circle cx="390" cy="176" r="18" fill="#4F7A3A"/><rect x="388" y="184" width="4" height="14" fill="#5A3A20"/>',
    '<g fill="#D9B8FF">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in [(20, 330, 5), (60, 346, 6), (430, 336, 5), (462, 350, 6), (400, 356, 4), (100, 356, 4)]) + '</g>',
])

# 12 Victoria Falls
P['pic_12'] = svg([
    lg('sky', '#FFB86B', '#FFE0A0', '#E8F4E0'),
    lg('fall', '#FFFFFF', '#CFEFF7'),
    rg('spray', (0, '#FFFFFF', 0.95), (1, '#FFFFFF', 0)),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="120" cy="90" r="30" fill="#FFF6D0"/>',
    '<path d="M0 150 Q240 136 480 150 V170 H0 Z" fill="#4F9E4A"/>',
    '<rect y="164" width="480" height="110" fill="url(#fall)"/>',
    '<g stroke="#A8DDEE" stroke-width="3" opacity="0.8">' + ''.join(f'<path d="M{x} 168 V{262 - (x % 3) * 6}"/>' for x in range(12, 480, 22)) + '</g>',
    '<path d="M0 250 H480 V360 H0 Z" fill="#3A5A4A"/>',
    '<path d="M0 270 L60 254 L100 276 L160 258 L200 300 L260 268 L320 290 L380 260 L420 286 L480 262 V360 H0 Z" fill="#2A4438"/>',
    '<ellipse cx="250" cy="140" rx="170" ry="120" fill="url(#spray)"/>',
    '<g fill="none" stroke-width="5" opacity="0.45">'
    '<path d="M170 250 A90 90 0 0 1 350 250" stroke="#FF5A5F"/><path d="M176 250 A84 84 0 0 1 344 250" stroke="#FFC94A"/>'
    '<path d="M182 250 A78 78 0 0 1 338 250" stroke="#3CCB7F"/><path d="M188 250 A72 72 0 0 1 332 250" stroke="#4F8FF0"/></g>',
    '<g fill="#3A2A20"><path d="M34 360 L44 230 Q50 226 58 230 L68 360 Z"/></g>',
    '<g fill="#3E6A2E">' + ''.join(f'<ellipse cx="{x}" cy="{y}" rx="{rx}" ry="10"/>' for x, y, rx in [(30, 224, 24), (70, 220, 22), (50, 210, 20), (14, 214, 14), (90, 230, 14)]) + '</g>',
    '<path d="M44 232 L20 212 M58 230 L84 214 M52 228 L50 206" stroke="#3A2A20" stroke-width="4" stroke-linecap="round"/>',
])

# 13 Eiffel Tower
lat = ''.join(f'<path d="M{200 + i * 8} {340 - i * 14} L{280 - i * 8} {340 - i * 14 - 14}"/>' for i in range(0, 3))
P['pic_13'] = svg([
    lg('sky', '#2A1B5C', '#8A4FA8', '#FF9AA2', '#FFD1A8'),
    lg('iron', '#4B2C5A', '#2A1B3A'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    stars(scatter(13, 24, 0, 0, 480, 120)),
    '<circle cx="380" cy="70" r="20" fill="#FFF3D1"/>',
    '<path d="M150 350 Q196 260 222 196 H258 Q284 260 330 350 H296 Q276 296 240 288 Q204 296 184 350 Z" fill="url(#iron)"/>',
    '<rect x="182" y="270" width="116" height="10" rx="2" fill="#3A2248"/>',
    '<path d="M222 196 L232 116 H248 L258 196 Z" fill="url(#iron)"/>',
    '<rect x="214" y="190" width="52" height="8" rx="2" fill="#3A2248"/>',
    '<path d="M232 116 L237 56 H243 L248 116 Z" fill="url(#iron)"/>',
    '<rect x="228" y="110" width="24" height="7" rx="2" fill="#3A2248"/>',
    '<path d="M240 56 V30" stroke="#2A1B3A" stroke-width="3"/>',
    '<g stroke="#8A5F9A" stroke-width="1.5" opacity="0.6" fill="none">'
    '<path d="M196 262 L240 214 L284 262 M206 240 L240 206 L274 240"/><path d="M232 186 L248 126 M248 186 L232 126"/><path d="M238 106 L242 66 M242 106 L238 66"/></g>',
    '<g fill="#FFD45E"><circle cx="240" cy="28" r="3"/><circle cx="190" cy="276" r="2"/><circle cx="290" cy="276" r="2"/><circle cx="216" cy="194" r="2"/><circle cx="264" cy="194" r="2"/></g>',
    '<path d="M0 320 H40 V300 L56 290 L72 300 V316 H110 V296 H140 V330 H340 V304 H372 V290 L388 280 L404 290 V312 H440 V298 H480 V360 H0 Z" fill="#1B1240"/>',
    '<g fill="#FFD45E" opacity="0.85"><rect x="50" y="304" width="6" height="8"/><rect x="118" y="304" width="6" height="8"/><rect x="382" y="296" width="6" height="8"/><rect x="448" y="308" width="6" height="8"/></g>',
])

# 14 Great Wall of China
wall = 'M-10 250 Q60 200 110 220 Q160 240 200 190 Q240 140 290 170 Q340 200 380 150 Q420 110 490 130'
P['pic_14'] = svg([
    lg('sky', '#A8D4FA', '#E8F4FF'),
    lg('m1', '#8FB89A', '#6A9A7A'),
    lg('m2', '#5A8A5A', '#3E6A42'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    cloud(120, 60, 1.1), cloud(380, 50, 0.8),
    '<path d="M0 180 L60 120 L120 170 L200 90 L280 160 L350 100 L420 150 L480 110 V360 H0 Z" fill="url(#m1)" opacity="0.7"/>',
    '<path d="M-10 270 Q60 210 110 232 Q160 252 200 202 Q240 152 290 182 Q340 212 380 162 Q420 122 490 142 V360 H-10 Z" fill="url(#m2)"/>',
    f'<path d="{wall}" fill="none" stroke="#8A6A4A" stroke-width="20" stroke-linecap="round"/>',
    f'<path d="{wall}" fill="none" stroke="#D9B888" stroke-width="14" stroke-linecap="round"/>',
    f'<path d="{wall}" fill="none" stroke="#B8946A" stroke-width="5" stroke-dasharray="6 5" transform="translate(0 -9)"/>',
    '<g fill="#C9A878" stroke="#8A6A4A" stroke-width="3">'
    '<rect x="96" y="196" width="28" height="30" rx="2"/><rect x="276" y="146" width="28" height="30" rx="2"/><rect x="424" y="112" width="26" height="28" rx="2"/></g>',
    '<g fill="#6A4A30"><rect x="105" y="206" width="10" height="12" rx="2"/><rect x="285" y="156" width="10" height="12" rx="2"/><rect x="432" y="120" width="10" height="12" rx="2"/></g>',
    '<path d="M0 310 Q120 280 240 310 Q360 290 480 300 V360 H0 Z" fill="#2F5A36"/>',
    '<g fill="#24482A">' + ''.join(f'<circle cx="{x}" cy="{y}" r="{r}"/>' for x, y, r in [(30, 300, 20), (60, 308, 16), (420, 296, 20), (452, 304, 18), (220, 318, 14)]) + '</g>',
])

# 15 Taj Mahal
P['pic_15'] = svg([
    lg('sky', '#FFB8C8', '#FFE0D0', '#FFF4E8'),
    lg('marble', '#FFFFFF', '#E6DCF2'),
    lg('pool', '#8FC8E8', '#5A9AC8'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="100" cy="80" r="24" fill="#FFF6E0"/>',
    '<rect x="90" y="206" width="300" height="16" fill="#E6DCF2"/>',
    '<rect x="160" y="130" width="160" height="80" fill="url(#marble)"/>',
    '<path d="M196 132 Q196 90 240 66 Q284 90 284 132 Z" fill="url(#marble)"/>',
    '<path d="M240 66 V48" stroke="#D9B070" stroke-width="3"/><circle cx="240" cy="46" r="3" fill="#D9B070"/>',
    '<path d="M168 130 Q168 112 182 104 Q196 112 196 130 Z M284 130 Q284 112 298 104 Q312 112 312 130 Z" fill="url(#marble)"/>',
    '<path d="M222 210 V164 Q240 144 258 164 V210 Z" fill="#C9B8E0"/>',
    '<g fill="#D6CBEA"><path d="M174 200 V176 Q182 166 190 176 V200 Z"/><path d="M290 200 V176 Q298 166 306 176 V200 Z"/>'
    '<path d="M174 160 V146 Q182 138 190 146 V160 Z"/><path d="M290 160 V146 Q298 138 306 146 V160 Z"/></g>',
    '<g fill="url(#marble)"><rect x="112" y="110" width="10" height="98"/><rect x="358" y="110" width="10" height="98"/></g>',
    '<g fill="#FFFFFF"><path d="M110 112 Q117 96 124 112 Z"/><path d="M356 112 Q363 96 370 112 Z"/></g>',
    '<g stroke="#D6CBEA" stroke-width="2"><path d="M112 140 H122 M112 170 H122 M358 140 H368 M358 170 H368"/></g>',
    '<path d="M0 222 H480 V360 H0 Z" fill="#B8D89A"/>',
    '<path d="M200 222 H280 L330 360 H150 Z" fill="url(#pool)"/>',
    '<path d="M222 232 H258 L262 300 H218 Z" fill="#FFFFFF" opacity="0.35"/>',
    '<g fill="#3E7A4A">' + ''.join(f'<path d="M{x} {y} q-7 -26 0 -44 q7 18 0 44 Z" transform="scale({s})"/>'.replace(' transform="scale(1)"', '') for x, y, s in
                                    [(186, 262, 1), (166, 300, 1), (146, 340, 1), (294, 262, 1), (314, 300, 1), (334, 340, 1)]) + '</g>',
])

# 16 Colosseum
arches = ''
for tier, (y, h) in enumerate([(226, 34), (182, 32), (140, 30)]):
    for i in range(9 - tier):
        x = 70 + tier * 12 + i * 38
        if tier == 2 and i > 5:
            continue
        arches += f'<path d="M{x} {y + h} V{y + 12} Q{x + 12} {y} {x + 24} {y + 12} V{y + h} Z"/>'
P['pic_16'] = svg([
    lg('sky', '#6FB8F0', '#CDEBFA'),
    lg('stone', '#F2D49A', '#D9A862'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    cloud(380, 60, 1.0), cloud(90, 90, 0.7),
    '<path d="M56 270 V140 Q200 112 320 128 L332 134 V150 L360 154 V180 L390 186 V226 L420 232 V270 Z" fill="url(#stone)"/>',
    '<path d="M56 140 Q200 112 320 128" fill="none" stroke="#B8864A" stroke-width="3"/>',
    '<g stroke="#B8864A" stroke-width="3"><path d="M56 178 H360"/><path d="M56 220 H390"/><path d="M56 262 H420"/></g>',
    f'<g fill="#7A5030" opacity="0.85">{arches}</g>',
    '<path d="M0 268 H480 V360 H0 Z" fill="#C9B890"/>',
    '<path d="M0 300 Q240 284 480 300 V360 H0 Z" fill="#B8A478"/>',
    '<g fill="#4F7A3A"><circle cx="440" cy="250" r="20"/><circle cx="460" cy="240" r="16"/><rect x="444" y="252" width="6" height="20" fill="#5A3A20"/></g>',
    '<path d="M10 268 q4 -50 10 -80 q6 30 10 80 Z M32 268 q4 -40 8 -60 q5 22 8 60 Z" fill="#3E6A32"/>',
])

# 17 Machu Picchu
P['pic_17'] = svg([
    lg('sky', '#A8D8F0', '#E8F6FF'),
    lg('peak', '#4F9A5A', '#2E6A3A'),
    lg('back', '#8FB8A8', '#6A9A8A'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<path d="M0 200 L70 110 L150 190 L380 180 L440 100 L480 150 V300 H0 Z" fill="url(#back)"/>',
    '<path d="M250 240 Q268 110 312 60 Q342 40 356 80 Q378 160 420 240 Z" fill="url(#peak)"/>',
    '<path d="M312 60 Q330 50 342 60 Q334 100 320 130 Z" fill="#6AB87A" opacity="0.6"/>',
    cloud(150, 120, 1.1, '#FFFFFF', 0.8), cloud(420, 150, 0.8, '#FFFFFF', 0.7),
    '<path d="M0 240 Q120 220 260 236 Q360 226 480 244 V360 H0 Z" fill="#6AAA5A"/>',
    '<g fill="none" stroke="#4F8A42" stroke-width="4">' + ''.join(f'<path d="M{20 + i * 6} {256 + i * 16} Q{140} {246 + i * 16} {260 - i * 4} {254 + i * 16}"/>' for i in range(6)) + '</g>',
    '<g fill="#A8A090" stroke="#7A7262" stroke-width="2">'
    '<rect x="280" y="238" width="40" height="24"/><rect x="330" y="232" width="34" height="30"/><rect x="374" y="240" width="44" height="22"/>'
    '<rect x="300" y="270" width="50" height="22"/><rect x="362" y="272" width="38" height="20"/></g>',
    '<g fill="#5A5448"><rect x="290" y="246" width="8" height="10"/><rect x="342" y="242" width="8" height="12"/><rect x="388" y="246" width="8" height="10"/><rect x="316" y="276" width="8" height="10"/></g>',
    '<g transform="translate(150 312)" fill="#F2E6D0"><ellipse cx="0" cy="0" rx="20" ry="11"/><path d="M14 -4 Q16 -26 22 -30 L28 -30 Q26 -20 22 -4 Z"/>'
    '<path d="M20 -30 L22 -38 L25 -30 Z"/><rect x="-14" y="6" width="5" height="18"/><rect x="-4" y="6" width="5" height="18"/><rect x="6" y="6" width="5" height="18"/><rect x="13" y="6" width="5" height="16"/>'
    '<circle cx="25" cy="-26" r="1.8" fill="#3A2A20"/></g>',
])

# 18 Pyramids of Giza
P['pic_18'] = svg([
    lg('sky', '#FFB36B', '#FFD9A0', '#FFF0C8'),
    lg('sand', '#F2C878', '#D9A050'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="380" cy="80" r="34" fill="#FFF4C8"/>',
    '<path d="M0 250 Q240 236 480 250 V360 H0 Z" fill="url(#sand)"/>',
    '<path d="M40 252 L140 130 L240 252 Z" fill="#E8B466"/><path d="M140 130 L240 252 H160 Z" fill="#C48A40"/>',
    '<path d="M180 256 L300 100 L420 256 Z" fill="#F0C070"/><path d="M300 100 L420 256 H324 Z" fill="#C98E44"/>',
    '<path d="M300 100 L312 116 L288 116 Z" fill="#FFF0C8"/>',
    '<path d="M380 258 L430 196 L480 258 Z" fill="#E8B466"/><path d="M430 196 L480 258 H440 Z" fill="#C48A40"/>',
    '<g stroke="#B8803A" stroke-width="1.5" opacity="0.5"><path d="M212 214 H388"/><path d="M236 182 H364"/><path d="M260 150 H340"/><path d="M74 212 H206"/><path d="M100 180 H180"/></g>',
    '<path d="M0 300 Q160 280 300 300 Q400 316 480 296 V360 H0 Z" fill="#D9A050"/>',
    '<g transform="translate(90 300) scale(0.9)" fill="#6A4028"><ellipse cx="0" cy="0" rx="16" ry="8"/><ellipse cx="-2" cy="-7" rx="8" ry="7"/>'
    '<path d="M12 -2 Q22 -6 22 -18 L28 -20 L28 -16 L26 -14 Q26 0 16 4 Z"/><rect x="-13" y="4" width="3" height="14"/><rect x="-6" y="4" width="3" height="14"/>'
    '<rect x="6" y="4" width="3" height="14"/><rect x="12" y="4" width="3" height="14"/></g>',
])

# 19 Statue of Liberty
P['pic_19'] = svg([
    lg('sky', '#FF9A7A', '#FFC8A0', '#FFE8D0'),
    lg('cu', '#7FD0B0', '#3E9A80'),
    lg('sea', '#6A9AD0', '#3A6AA8'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    '<circle cx="380" cy="220" r="36" fill="#FFF0C0"/>',
    '<path d="M0 250 H30 V226 H50 V240 H70 V214 H86 V246 H380 V230 H400 V212 H414 V236 H440 V222 H460 V250 H480 V270 H0 Z" fill="#B88AA8" opacity="0.6"/>',
    '<rect y="262" width="480" height="98" fill="url(#sea)"/>',
    '<g fill="#FFF0C0" opacity="0.5"><rect x="340" y="276" width="80" height="3" rx="1.5"/><rect x="360" y="292" width="50" height="3" rx="1.5"/></g>',
    '<path d="M200 290 H280 L272 250 H208 Z" fill="#8A8070"/><rect x="212" y="232" width="56" height="20" fill="#A89E8C"/>',
    '<path d="M218 232 Q214 170 226 130 L258 130 Q270 170 262 232 Z" fill="url(#cu)"/>',
    '<path d="M226 140 Q240 150 256 140 L250 200 Q240 206 230 200 Z" fill="#5AB89A" opacity="0.6"/>',
    '<path d="M252 134 L262 64 L272 66 L264 136 Z" fill="url(#cu)"/>',
    '<rect x="258" y="52" width="14" height="12" rx="2" fill="#3E9A80"/>',
    '<path d="M265 50 Q254 36 264 22 Q268 34 274 30 Q280 42 265 50 Z" fill="#FFC94A"/><path d="M265 48 Q260 40 265 32 Q270 40 265 48 Z" fill="#FFF2B8"/>',
    '<circle cx="240" cy="118" r="14" fill="url(#cu)"/>',
    '<g stroke="#3E9A80" stroke-width="4" stroke-linecap="round"><path d="M240 104 V92"/><path d="M230 107 L224 96"/><path d="M250 107 L256 96"/><path d="M226 114 L216 108"/><path d="M254 114 L264 108"/></g>',
    '<path d="M222 156 L206 176 L222 184 Z" fill="#3E9A80"/><rect x="204" y="168" width="14" height="22" rx="2" fill="#5AB89A"/>',
])

# 20 Big Ben
P['pic_20'] = svg([
    lg('sky', '#3A2A6A', '#8A5FA8', '#FFB8A0'),
    lg('stone', '#E8C88A', '#B8904A'),
    lg('river', '#4A4A8A', '#2A2A5A'),
], [
    '<rect width="480" height="360" fill="url(#sky)"/>',
    stars(scatter(20, 16, 0, 0, 480, 100)),
    '<path d="M0 240 V200 H40 V180 H60 V200 H120 V186 H140 V200 H180 V240 Z" fill="#C9A870"/>',
    '<g fill="#A8884A">' + ''.join(f'<rect x="{x}" y="206" width="6" height="14"/>' for x in range(6, 176, 16)) + '</g>',
    '<rect x="196" y="100" width="56" height="170" fill="url(#stone)"/>',
    '<path d="M192 100 H256 L246 76 H202 Z" fill="#8A6A3A"/><path d="M202 76 L224 20 L246 76 Z" fill="#6A5030"/>',
    '<path d="M224 20 V8" stroke="#6A5030" stroke-width="3"/>',
    '<rect x="200" y="112" width="48" height="48" fill="#C9A868"/>',
    '<circle cx="224" cy="136" r="20" fill="#FFF6D8" stroke="#8A6A3A" stroke-width="3"/>',
    '<g stroke="#3A2A20" stroke-width="2"><path d="M224 120 V123"/><path d="M240 136 H237"/><path d="M224 152 V149"/><path d="M208 136 H211"/></g>',
    '<path d="M224 136 L224 124 M224 136 L233 141" stroke="#1B1240" stroke-width="3" stroke-linecap="round"/>',
    '<g stroke="#A8884A" stroke-width="2"><path d="M208 170 V260 M224 170 V260 M240 170 V260"/></g>',
    '<path d="M252 240 V196 H300 V178 H318 V196 H400 V184 H420 V196 H480 V240 Z" fill="#C9A870"/>',
    '<g fill="#FFD45E" opacity="0.8">' + ''.join(f'<rect x="{x}" y="212" width="6" height="10"/>' for x in list(range(10, 176, 24)) + list(range(262, 476, 24))) + '</g>',
    '<rect y="240" width="480" height="120" fill="url(#river)"/>',
    '<path d="M0 270 H480 V282 H0 Z" fill="#5A4060"/>',
    '<g fill="#5A4060">' + ''.join(f'<path d="M{x} 282 h24 v10 q-12 -10 -24 0 Z"/>' for x in range(0, 480, 48)) + '</g>',
    '<g fill="#FFD45E" opacity="0.5"><rect x="214" y="300" width="20" height="3" rx="1.5"/><rect x="206" y="316" width="36" height="3" rx="1.5"/><rect x="60" y="320" width="40" height="3" rx="1.5"/></g>',
])

write(P)
