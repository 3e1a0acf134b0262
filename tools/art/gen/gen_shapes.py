# Writes the nine-slice shapes (panels, buttons, answer pills, bars, tabs). Run from assets/art.
def svg(w,h,body):
    return f'<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 {w} {h}" width="{w}" height="{h}">\n{body}</svg>\n'
def blur(id_,sd,w,h):
    return f'    <filter id="{id_}" filterUnits="userSpaceOnUse" x="0" y="0" width="{w}" height="{h}"><feGaussianBlur stdDeviation="{sd}"/></filter>\n'
def lg(id_,c1,c2):
    return f'    <linearGradient id="{id_}" x1="0" y1="0" x2="0" y2="1"><stop offset="0" stop-color="{c1}"/><stop offset="1" stop-color="{c2}"/></linearGradient>\n'

out={}
# white card
out['panel']=svg(200,200,'  <defs>\n'+blur('s',4,200,200)+lg('f','#FFFFFF','#F6F2FF')+'''  </defs>
  <rect x="10" y="14" width="180" height="176" rx="24" fill="#1B1240" opacity="0.35" filter="url(#s)"/>
  <rect x="8" y="6" width="184" height="182" rx="24" fill="#D9CFF2"/>
  <rect x="8" y="4" width="184" height="180" rx="24" fill="url(#f)"/>
''')
out['panel_dark']=svg(200,200,'  <defs>\n'+blur('s',4,200,200)+lg('f','#3A2672','#21154B')+'''  </defs>
  <rect x="10" y="14" width="180" height="176" rx="24" fill="#0E0826" opacity="0.45" filter="url(#s)"/>
  <rect x="8" y="4" width="184" height="182" rx="24" fill="url(#f)" fill-opacity="0.88" stroke="#8A5FD6" stroke-opacity="0.55" stroke-width="2"/>
  <rect x="16" y="9" width="168" height="3" rx="1.5" fill="#FFFFFF" opacity="0.14"/>
''')
btns={'gold':('#FFE17A','#FFB627','#C07A00','#FFF6CC'),
      'cyan':('#7DEEF7','#1FA9C9','#137E9C','#D8FBFE'),
      'green':('#73E6A6','#2DB56C','#1E8A52','#D6F8E5'),
      'coral':('#FF9397','#E8454A','#B82E34','#FFE0E1'),
      'grey':('#CFCADD','#8F89A6','#5F5978','#F1EFF6')}
for n,(c1,c2,rim,hl) in btns.items():
    out['button_'+n]=svg(200,96,'  <defs>\n'+blur('s',2.5,200,96)+lg('f',c1,c2)+f'''  </defs>
  <rect x="6" y="16" width="188" height="76" rx="28" fill="#1B1240" opacity="0.35" filter="url(#s)"/>
  <rect x="4" y="12" width="192" height="76" rx="28" fill="{rim}"/>
  <rect x="4" y="4" width="192" height="76" rx="28" fill="url(#f)"/>
  <rect x="4" y="4" width="192" height="76" rx="28" fill="none" stroke="{hl}" stroke-opacity="0.6" stroke-width="2"/>
  <rect x="18" y="9" width="164" height="20" rx="10" fill="#FFFFFF" opacity="0.3"/>
''')
ans={'neutral':('#FFFFFF','#F1EBFF','#C9BCEB','#FFFFFF'),
     'right':('#6EE3A2','#3CCB7F','#1E8A52','#C6F5DA'),
     'wrong':('#FF8A8E','#FF5A5F','#B82E34','#FFD0D2')}
for n,(c1,c2,rim,hl) in ans.items():
    out['answer_'+n]=svg(320,96,'  <defs>\n'+blur('s',2.5,320,96)+lg('f',c1,c2)+f'''  </defs>
  <rect x="6" y="14" width="308" height="78" rx="36" fill="#1B1240" opacity="0.35" filter="url(#s)"/>
  <rect x="4" y="10" width="312" height="78" rx="36" fill="{rim}"/>
  <rect x="4" y="4" width="312" height="78" rx="36" fill="url(#f)"/>
  <rect x="5" y="5" width="310" height="76" rx="35" fill="none" stroke="{hl}" stroke-opacity="0.8" stroke-width="2"/>
  <rect x="26" y="9" width="268" height="16" rx="8" fill="#FFFFFF" opacity="0.35"/>
''')
out['header_bar']=svg(200,64,'''  <rect x="4" y="6" width="192" height="54" rx="26" fill="#0E0826" opacity="0.35"/>
  <rect x="4" y="4" width="192" height="54" rx="26" fill="#1B1240" fill-opacity="0.6" stroke="#8A5FD6" stroke-opacity="0.6" stroke-width="2"/>
  <rect x="20" y="8" width="160" height="4" rx="2" fill="#FFFFFF" opacity="0.12"/>
''')
out['progress_track']=svg(200,32,'''  <rect x="2" y="3" width="196" height="28" rx="14" fill="#FFFFFF" opacity="0.18"/>
  <rect x="2" y="2" width="196" height="27" rx="13.5" fill="#160E36"/>
  <rect x="6" y="4" width="188" height="4" rx="2" fill="#000000" opacity="0.35"/>
''')
out['progress_fill']=svg(200,32,'  <defs>\n'+lg('f','#FFE58A','#FFB627')+'''  </defs>
  <rect x="4" y="4" width="192" height="23" rx="11.5" fill="#C07A00"/>
  <rect x="4" y="4" width="192" height="20" rx="10" fill="url(#f)"/>
  <rect x="12" y="7" width="176" height="5" rx="2.5" fill="#FFFFFF" opacity="0.55"/>
''')
out['tip_bar']=svg(320,80,'  <defs>\n'+blur('s',3,320,80)+lg('f','#3A2672','#1B1240')+'''  </defs>
  <rect x="8" y="12" width="304" height="62" rx="30" fill="#0E0826" opacity="0.5" filter="url(#s)"/>
  <rect x="6" y="6" width="308" height="62" rx="31" fill="url(#f)" fill-opacity="0.94" stroke="#FFC94A" stroke-width="3"/>
  <rect x="28" y="11" width="264" height="4" rx="2" fill="#FFFFFF" opacity="0.16"/>
''')
out['tab_on']=svg(200,80,'  <defs>\n'+lg('f','#FFE17A','#FFB627')+'''  </defs>
  <rect x="4" y="12" width="192" height="62" rx="24" fill="#C07A00"/>
  <rect x="4" y="6" width="192" height="62" rx="24" fill="url(#f)"/>
  <rect x="18" y="10" width="164" height="14" rx="7" fill="#FFFFFF" opacity="0.35"/>
''')
out['tab_off']=svg(200,80,'''  <rect x="4" y="12" width="192" height="62" rx="24" fill="#1B1240" opacity="0.5"/>
  <rect x="4" y="8" width="192" height="62" rx="24" fill="#4B2C8A" fill-opacity="0.7" stroke="#8A5FD6" stroke-opacity="0.7" stroke-width="2"/>
  <rect x="18" y="12" width="164" height="8" rx="4" fill="#FFFFFF" opacity="0.12"/>
''')
for n,s in out.items():
    open(n+'.svg','w').write(s)
