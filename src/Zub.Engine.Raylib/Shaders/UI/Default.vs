#version 330
// Default UI vertex stage; every shader of the backend shares these attribute locations (the 108-byte UIVertex).
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec4 vertexColor;
layout(location = 2) in vec4 vertexUv0;
layout(location = 3) in vec4 vertexUv1;
layout(location = 4) in vec4 vertexUv2;
layout(location = 5) in vec4 vertexUv3;
layout(location = 6) in vec3 vertexNormal;
layout(location = 7) in vec4 vertexTangent;

uniform mat4 mvp;

out vec4 fragColor;
out vec4 fragUv0;
out vec4 fragUv1;
out vec4 fragUv2;
out vec4 fragUv3;

void main()
{
    fragColor = vertexColor;
    fragUv0 = vertexUv0;
    fragUv1 = vertexUv1;
    fragUv2 = vertexUv2;
    fragUv3 = vertexUv3;
    // z is free for shaders to use as data, so it never takes part in clipping.
    gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
}
