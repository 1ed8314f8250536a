// pass 3: composite, on paper that slides with the camera's height (the pencil contour)
in vec2 fragTexCoord;
out vec4 finalColor;

uniform float _PosY;
uniform float _posCameraMultiplier;

void main()
{
    // The paper slides with the world as the camera descends, so its fibre and the wobble do not
    // swim; at the construction period (25) one texel of the noise falls on one pixel.
    vec2 paper = gl_FragCoord.xy * (25.0 / max(_ErrorPeriod, 1.0)) + vec2(0.0, _PosY * _posCameraMultiplier * 40.0);
    finalColor = drawnOnPaper(fragTexCoord, paper);
}
