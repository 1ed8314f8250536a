// The post-processing stack's colour look: exposure, colour filter, saturation, contrast.
// common
uniform sampler2D _MainTex;
// The colour filter times the exposure, then (saturation, contrast).
uniform vec4 _ColorLookMultiply;
uniform vec4 _ColorLookGrade;

// pass 0
in vec2 fragTexCoord;
out vec4 finalColor;

void main()
{
    vec3 colour = texture(_MainTex, fragTexCoord).rgb * _ColorLookMultiply.rgb;
    float luma = dot(colour, vec3(0.2126, 0.7152, 0.0722));
    colour = mix(vec3(luma), colour, _ColorLookGrade.x);
    colour = (colour - 0.5) * _ColorLookGrade.y + 0.5;
    finalColor = vec4(clamp(colour, 0.0, 1.0), 1.0);
}
