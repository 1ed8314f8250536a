#version 330

// A grid over the whole screen (texture coordinates 0..1 from the top left) on the far plane:
// drawn after the opaque scene, it only shades what nothing covers. How far each grid corner's
// view ray points along the sky's up direction is smooth across the screen, so it is worked out
// here and blended; the fragment shader only bends it into the gradient.
in vec2 vertexTexCoord;

uniform vec3 cameraForward;
uniform vec3 cameraRight;
uniform vec3 cameraUp;
// tan(fov / 2) and the aspect ratio.
uniform vec2 lens;
uniform vec4 _Up;

out float upness;

void main()
{
    vec2 ndc = vec2(vertexTexCoord.x * 2.0 - 1.0, 1.0 - vertexTexCoord.y * 2.0);
    vec3 ray = normalize(cameraForward + cameraRight * (ndc.x * lens.x * lens.y) + cameraUp * (ndc.y * lens.x));
    vec3 up = dot(_Up.xyz, _Up.xyz) > 1e-8 ? normalize(_Up.xyz) : vec3(0.0, 1.0, 0.0);
    upness = dot(ray, up);
    gl_Position = vec4(ndc, 1.0, 1.0);
}
