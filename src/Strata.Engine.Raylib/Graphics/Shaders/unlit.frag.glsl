#version 330

in vec2 fragTexCoord;
in vec4 fragColor;
in vec3 fragViewNormal;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

void main()
{
    finalColor = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    finalNormal = vec4(normalize(fragViewNormal) * 0.5 + 0.5, 1.0);
}
