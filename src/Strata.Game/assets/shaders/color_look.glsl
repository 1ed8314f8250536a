// The post-processing stack's colour look: exposure, colour filter, saturation, contrast, each
// pixel taking the share of it that the image's alpha holds (0 where a highlight keeps its colours).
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
    vec4 image = texture(_MainTex, fragTexCoord);
    vec3 colour = image.rgb * _ColorLookMultiply.rgb;
    float luma = dot(colour, vec3(0.2126, 0.7152, 0.0722));
    colour = mix(vec3(luma), colour, _ColorLookGrade.x);
    colour = (colour - 0.5) * _ColorLookGrade.y + 0.5;
    finalColor = vec4(clamp(mix(image.rgb, colour, image.a), 0.0, 1.0), 1.0);
}
