// The post-processing stack's colour look: exposure, colour filter, saturation, contrast.
// common
uniform sampler2D _MainTex;
uniform float _Exposure;
uniform vec4 _ColorFilter;
uniform float _Saturation;
uniform float _Contrast;

// pass 0
in vec2 fragTexCoord;
out vec4 finalColor;

void main()
{
    vec3 colour = texture(_MainTex, fragTexCoord).rgb * _Exposure * _ColorFilter.rgb;
    float luma = dot(colour, vec3(0.2126, 0.7152, 0.0722));
    colour = mix(vec3(luma), colour, _Saturation);
    colour = (colour - 0.5) * _Contrast + 0.5;
    finalColor = vec4(clamp(colour, 0.0, 1.0), 1.0);
}
