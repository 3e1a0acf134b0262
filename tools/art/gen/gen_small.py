# Writes the digit, mark, logo, heart-break, fly and click sprites. Run from assets/art.
def svg(w,h,body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n{body}</svg>\n'
out={}
digits={
 '0':'M24 9 C14 9 10 19 10 32 C10 45 14 55 24 55 C34 55 38 45 38 32 C38 19 34 9 24 9 Z',
 '1':'M14 18 L26 10 V54',
 '2':'M12 19 C13 12 18 9 24 9 C32 9 36 14 36 21 C36 29 30 34 24 40 L12 54 H37',
 '3':'M12 15 C15 11 19 9 24 9 C32 9 36 14 36 20 C36 27 31 31 23 31 C32 31 37 36 37 43 C37 51 31 55 24 55 C18 55 14 53 11 49',
 '4':'M31 54 V10 L10 41 V42 H39',
 '5':'M35 10 H16 L14 30 C17 27 20 26 24 26 C32 26 37 31 37 40 C37 49 31 55 23 55 C18 55 14 53 11 50',
 '6':'M33 12 C30 10 27 9 24 9 C15 9 11 18 11 33 C11 48 16 55 24 55 C32 55 37 49 37 42 C37 34 32 29 24 29 C18 29 13 33 11 39',
 '7':'M11 10 H37 L21 54',
 '8':'M24 31 C17 31 13 27 13 20 C13 13 18 9 24 9 C30 9 35 13 35 20 C35 27 31 31 24 31 C16 31 11 36 11 43 C11 50 17 55 24 55 C31 55 37 50 37 43 C37 36 32 31 24 31 Z',
 '9':'M15 52 C18 54 21 55 24 55 C33 55 37 46 37 31 C37 16 32 9 24 9 C16 9 11 15 11 22 C11 30 16 35 24 35 C30 35 35 31 37 25',
}
for d,p in digits.items():
    out['digit_'+d]=svg(48,64,f'''  <defs>
    <linearGradient id="g" gradientUnits="userSpaceOnUse" x1="0" y1="6" x2="0" y2="58">
      <stop offset="0" stop-color="#FFF2B8"/>
      <stop offset="0.45" stop-color="#FFC94A"/>
      <stop offset="1" stop-color="#FFA812"/>
    </linearGradient>
  </defs>
  <g fill="none" stroke-linecap="round" stroke-linejoin="round">
    <path d="{p}" stroke="#7A4A00" stroke-width="15" transform="translate(0 2.5)"/>
    <path d="{p}" stroke="#C07A00" stroke-width="15"/>
    <path d="{p}" stroke="url(#g)" stroke-width="9"/>
  </g>
''')
# progress marks
out['mark_empty']=svg(48,48,'''  <circle cx="24" cy="25" r="17" fill="#0E0826" opacity="0.4"/>
  <circle cx="24" cy="24" r="17" fill="#1B1240" fill-opacity="0.75" stroke="#8A5FD6" stroke-width="3"/>
  <circle cx="24" cy="24" r="5" fill="#8A5FD6" opacity="0.6"/>
''')
out['mark_done']=svg(48,48,'''  <defs>
    <linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FFE17A"/><stop offset="1" stop-color="#FFB627"/></linearGradient>
  </defs>
  <circle cx="24" cy="26" r="19" fill="#C07A00"/>
  <circle cx="24" cy="24" r="19" fill="url(#g)"/>
  <ellipse cx="24" cy="14" rx="12" ry="6" fill="#FFFFFF" opacity="0.3"/>
  <path d="M15 25 L21.5 31.5 L33 18.5" fill="none" stroke="#9A5C00" stroke-width="6" stroke-linecap="round" stroke-linejoin="round" transform="translate(0 2)"/>
  <path d="M15 25 L21.5 31.5 L33 18.5" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" stroke-linejoin="round"/>
''')
out['mark_current']=svg(48,48,'''  <defs>
    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.45" stop-color="#FFE58A" stop-opacity="0.9"/>
      <stop offset="1" stop-color="#FFC94A" stop-opacity="0"/>
    </radialGradient>
  </defs>
  <circle cx="24" cy="24" r="24" fill="url(#glow)"/>
  <circle cx="24" cy="24" r="15" fill="#2A1B5C" stroke="#FFFFFF" stroke-width="4"/>
  <circle cx="24" cy="24" r="15" fill="none" stroke="#FFC94A" stroke-width="2"/>
  <circle cx="24" cy="24" r="6" fill="#FFE58A"/>
''')
out['mark_failed']=svg(48,48,'''  <defs>
    <linearGradient id="g" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="#FF8A8E"/><stop offset="1" stop-color="#E8454A"/></linearGradient>
  </defs>
  <circle cx="24" cy="26" r="19" fill="#B82E34"/>
  <circle cx="24" cy="24" r="19" fill="url(#g)"/>
  <ellipse cx="24" cy="14" rx="12" ry="6" fill="#FFFFFF" opacity="0.3"/>
  <path d="M17 17 L31 31 M31 17 L17 31" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round"/>
''')
spark4='M0 -1 Q0.14 -0.14 1 0 Q0.14 0.14 0 1 Q-0.14 0.14 -1 0 Q-0.14 -0.14 0 -1 Z'
out['logo_spark']=svg(48,48,f'''  <defs>
    <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFF6CC" stop-opacity="0.9"/>
      <stop offset="1" stop-color="#FFC94A" stop-opacity="0"/>
    </radialGradient>
  </defs>
  <circle cx="24" cy="24" r="16" fill="url(#glow)"/>
  <path transform="translate(24 24) scale(23)" d="{spark4}" fill="#FFE58A"/>
  <path transform="translate(24 24) scale(15)" d="{spark4}" fill="#FFFFFF"/>
''')
out['click_spark']=svg(32,32,f'''  <path transform="translate(16 16) scale(15)" d="{spark4}" fill="#FFE58A"/>
  <path transform="translate(16 16) scale(9)" d="{spark4}" fill="#FFFFFF"/>
''')
out['click_ring']=svg(96,96,'''  <circle cx="48" cy="48" r="42" fill="none" stroke="#FFFFFF" stroke-width="5" stroke-opacity="0.9"/>
  <circle cx="48" cy="48" r="35" fill="none" stroke="#FFE58A" stroke-width="3" stroke-opacity="0.6"/>
  <circle cx="48" cy="48" r="30" fill="#FFFFFF" fill-opacity="0.08"/>
''')
out['logo_glow']=svg(420,420,'''  <defs>
    <radialGradient id="g" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0" stop-color="#FFF2C2" stop-opacity="0.95"/>
      <stop offset="0.25" stop-color="#FFD45E" stop-opacity="0.6"/>
      <stop offset="0.6" stop-color="#FF9A5A" stop-opacity="0.2"/>
      <stop offset="1" stop-color="#B46BD0" stop-opacity="0"/>
    </radialGradient>
  </defs>
  <circle cx="210" cy="210" r="210" fill="url(#g)"/>
''')
import math
sp=[]
for i,(a,r,s) in enumerate([(20,172,9),(75,160,6),(130,172,11),(200,164,7),(250,172,9),(315,160,6),(350,170,5),(165,150,4),(290,150,4)]):
    x=180+r*math.cos(math.radians(a)); y=180+r*math.sin(math.radians(a))
    sp.append(f'  <path transform="translate({x:.1f} {y:.1f}) scale({s})" d="{spark4}" fill="#FFF2B8"/>')
out['logo_ring']=svg(360,360,'''  <circle cx="180" cy="180" r="160" fill="none" stroke="#FFC94A" stroke-width="4" stroke-opacity="0.75"/>
  <circle cx="180" cy="180" r="148" fill="none" stroke="#FFE58A" stroke-width="2" stroke-opacity="0.45" stroke-dasharray="4 10" stroke-linecap="round"/>
  <circle cx="180" cy="180" r="170" fill="none" stroke="#B48CFF" stroke-width="2" stroke-opacity="0.35"/>
'''+'\n'.join(sp)+'\n')
out['logo_lantern']=svg(260,300,'''  <defs>
    <radialGradient id="body" cx="0.5" cy="0.48" r="0.55">
      <stop offset="0" stop-color="#FFF6CC"/>
      <stop offset="0.35" stop-color="#FFC94A"/>
      <stop offset="0.75" stop-color="#FF7A45"/>
      <stop offset="1" stop-color="#D93A40"/>
    </radialGradient>
    <linearGradient id="gold" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#FFE17A"/>
      <stop offset="1" stop-color="#E89A10"/>
    </linearGradient>
    <linearGradient id="tas" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#FF5A5F"/>
      <stop offset="1" stop-color="#B82E34"/>
    </linearGradient>
  </defs>
  <path d="M130 6 C118 6 112 16 112 26 H148 C148 16 142 6 130 6 Z" fill="none" stroke="#FFC94A" stroke-width="6"/>
  <rect x="86" y="26" width="88" height="26" rx="10" fill="#C07A00"/>
  <rect x="86" y="24" width="88" height="24" rx="10" fill="url(#gold)"/>
  <ellipse cx="130" cy="150" rx="112" ry="104" fill="#B82E34"/>
  <ellipse cx="130" cy="148" rx="110" ry="102" fill="url(#body)"/>
  <g fill="none" stroke="#B82E34" stroke-width="3" stroke-opacity="0.55">
    <path d="M130 46 V250"/>
    <path d="M100 50 C72 90 72 206 100 246"/><path d="M160 50 C188 90 188 206 160 246"/>
    <path d="M68 66 C36 110 36 190 68 232"/><path d="M192 66 C224 110 224 190 192 232"/>
  </g>
  <g fill="none" stroke="#FFF2B8" stroke-width="2" stroke-opacity="0.7">
    <path d="M30 116 C90 104 170 104 230 116"/><path d="M30 184 C90 196 170 196 230 184"/>
  </g>
  <ellipse cx="86" cy="96" rx="26" ry="14" fill="#FFFFFF" opacity="0.3" transform="rotate(-30 86 96)"/>
  <rect x="86" y="244" width="88" height="24" rx="10" fill="#C07A00"/>
  <rect x="86" y="242" width="88" height="22" rx="10" fill="url(#gold)"/>
  <rect x="124" y="264" width="12" height="8" fill="#C07A00"/>
  <path d="M118 272 H142 L146 298 H114 Z" fill="url(#tas)"/>
  <path d="M122 278 V296 M130 278 V297 M138 278 V296" stroke="#8A1F24" stroke-width="2" opacity="0.6"/>
  <rect x="116" y="270" width="28" height="6" rx="3" fill="#FFC94A"/>
''')
heart='M48 86 C30 72 8 58 8 35 C8 21 18 11 30 11 C38 11 44 15 48 22 C52 15 58 11 66 11 C78 11 88 21 88 35 C88 58 66 72 48 86 Z'
heart_in='M48 82 C30 69 9 56 9 33 C9 20 18 10 30 10 C38 10 44 14 48 21 C52 14 58 10 66 10 C78 10 87 20 87 33 C87 56 66 69 48 82 Z'
crack='L48 22 L42 36 L54 50 L43 64 L51 76 L48 96'
hb=lambda clip,extra: f'''  <defs>
    <linearGradient id="g" x1="0" y1="0" x2="0" y2="1">
      <stop offset="0" stop-color="#FF8A8E"/>
      <stop offset="0.55" stop-color="#FF5A5F"/>
      <stop offset="1" stop-color="#E8454A"/>
    </linearGradient>
    <clipPath id="c"><path d="{clip}"/></clipPath>
  </defs>
  <g clip-path="url(#c)">
    <path d="{heart}" fill="#D93A40"/>
    <path d="{heart_in}" fill="url(#g)"/>
{extra}  </g>
  <path d="{crack.replace('L48 22','M48 22').replace('L48 96','L48 84')}" fill="none" stroke="#B82E34" stroke-width="2" stroke-linejoin="round" clip-path="url(#c)"/>
'''
out['heart_break_left']=svg(96,96,hb('M0 0 H48 '+crack+' H0 Z','''    <path d="M20 34 C19 25 24 19 31 19" fill="none" stroke="#FFFFFF" stroke-width="6" stroke-linecap="round" opacity="0.75"/>
    <circle cx="20" cy="42" r="3" fill="#FFFFFF" opacity="0.6"/>
'''))
out['heart_break_right']=svg(96,96,hb('M96 0 H48 '+crack+' H96 Z',''))
out['heart_shard']=svg(24,24,'''  <path d="M4 6 L20 3 L14 21 Z" fill="#B82E34" transform="translate(0 1.5)"/>
  <path d="M4 6 L20 3 L14 21 Z" fill="#FF5A5F"/>
  <path d="M6 6.5 L17 4.5" stroke="#FFB3B5" stroke-width="2" stroke-linecap="round"/>
''')
orb=lambda s: f'''  <defs>
    <radialGradient id="halo" cx="0.5" cy="0.5" r="0.5">
      <stop offset="0.3" stop-color="#FFD45E" stop-opacity="0.75"/>
      <stop offset="1" stop-color="#FF9A5A" stop-opacity="0"/>
    </radialGradient>
    <radialGradient id="core" cx="0.4" cy="0.38" r="0.62">
      <stop offset="0" stop-color="#FFFFFF"/>
      <stop offset="0.45" stop-color="#FFF0A8"/>
      <stop offset="1" stop-color="#FFB627"/>
    </radialGradient>
  </defs>
  <g transform="scale({s})">
    <circle cx="24" cy="24" r="24" fill="url(#halo)"/>
    <circle cx="24" cy="24" r="12.5" fill="url(#core)"/>
    <path transform="translate(24 24) scale(17)" d="{spark4}" fill="#FFFFFF" opacity="0.55"/>
    <circle cx="20" cy="20" r="3.5" fill="#FFFFFF"/>
  </g>
'''
out['glow_orb']=svg(48,48,orb(1))
out['glow_orb_large']=svg(96,96,orb(2))
def inner(name):
    s=open(name+'.svg').read()
    return s[s.index('>')+1:s.rindex('</svg>')]
out['coin_small']=svg(48,48,'  <g transform="scale(0.5)">'+inner('coin')+'  </g>\n')
out['diamond_small']=svg(48,48,'  <g transform="scale(0.5)">'+inner('diamond')+'  </g>\n')
for n,s in out.items():
    open(n+'.svg','w').write(s)
