// For a screen pass that may be the frame's last: the stack's colour look, handed over by the
// render step ("_ColorLookMultiply", "_ColorLookGrade"; neutral when it is not), applied to each
// pixel by its share (the image's alpha), and the finished pixel (alpha 1) when the pass writes the
// screen ("_WritesScreen" 1); before another pass the share goes on in the alpha instead.
// common
uniform vec4 _ColorLookMultiply;
uniform vec4 _ColorLookGrade;
uniform float _WritesScreen;

vec4 finished(vec3 colour, float share)
{
    if (_WritesScreen < 0.5) return vec4(colour, share);
    vec3 looked = colour * _ColorLookMultiply.rgb;
    looked = mix(vec3(dot(looked, vec3(0.2126, 0.7152, 0.0722))), looked, _ColorLookGrade.x);
    looked = (looked - 0.5) * _ColorLookGrade.y + 0.5;
    return vec4(clamp(mix(colour, looked, share), 0.0, 1.0), 1.0);
}
