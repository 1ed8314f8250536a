#version 330

in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in vec4 vertexColor;

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform vec3 cameraPosition;
// Distance where the fog starts, where it is full, and how strong full is.
uniform vec3 fogRange;

out vec2 fragTexCoord;
out vec4 fragColor;
// Light on this face, and how much fog lies between it and the eye.
out vec2 fragShade;

void main()
{
    fragTexCoord = vertexTexCoord;
    fragColor = vertexColor;

    // Fixed light per axis so the faces of a block read apart from any corner: top brightest.
    vec3 n = normalize(mat3(matNormal) * vertexNormal);
    vec3 n2 = n * n;
    float light = n2.y * (n.y > 0.0 ? 1.0 : 0.45) + n2.x * 0.76 + n2.z * 0.58;

    vec3 world = (matModel * vec4(vertexPosition, 1.0)).xyz;
    float fog = smoothstep(fogRange.x, fogRange.y, distance(world, cameraPosition)) * fogRange.z;
    fragShade = vec2(light, fog);
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
