#version 330

// Blended quads (sprites): the picture times its tint. In the normals buffer a sprite faces the
// camera, as much as it covers, so edge finders see its outline.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform vec4 colDiffuse;

layout(location = 0) out vec4 finalColor;
layout(location = 1) out vec4 finalNormal;

void main()
{
    vec4 colour = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
    finalColor = colour;
    finalNormal = vec4(0.5, 0.5, 1.0, colour.a);
}
