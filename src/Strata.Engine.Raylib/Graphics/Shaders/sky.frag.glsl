#version 330

// dot(view ray, sky up) at this pixel.
in float upness;

uniform vec4 _TopColor;
uniform vec4 _HorizonColor;
uniform vec4 _BottomColor;
uniform float _Exp;

out vec4 finalColor;

void main()
{
    // Per pixel: with an exponent below 1 the gradient has a sharp bend at the horizon.
    float t = pow(abs(upness), max(_Exp, 1e-3));
    vec4 colour = mix(_HorizonColor, upness >= 0.0 ? _TopColor : _BottomColor, t);
    finalColor = vec4(colour.rgb, 1.0);
}
