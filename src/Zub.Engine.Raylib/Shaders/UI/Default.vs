#version 330
// Default UI vertex stage; every shader of the backend shares these attribute locations (the 108-byte UIVertex, plus
// the renderer's per-vertex drawing mode at location 8).
layout(location = 0) in vec3 vertexPosition;
layout(location = 1) in vec4 vertexColor;
layout(location = 2) in vec4 vertexUv0;
layout(location = 3) in vec4 vertexUv1;
layout(location = 4) in vec4 vertexUv2;
layout(location = 5) in vec4 vertexUv3;
layout(location = 6) in vec3 vertexNormal;
layout(location = 7) in vec4 vertexTangent;
layout(location = 8) in float vertexMode;

uniform mat4 mvp;

out vec4 fragColor;
out vec4 fragUv0;
out vec4 fragUv1;
out vec4 fragUv2;
out vec4 fragUv3;
// Constant over a quad (every vertex of a quad carries the same values), so no interpolation error creeps in: position
// z as data (a rounded rectangle's shadow blur), the tangent as a sprite region, and the drawing mode.
flat out float fragData;
flat out vec4 fragSpriteRect;
flat out float fragMode;

void main()
{
    fragColor = vertexColor;
    fragUv0 = vertexUv0;
    fragUv1 = vertexUv1;
    fragUv2 = vertexUv2;
    fragUv3 = vertexUv3;
    fragData = vertexPosition.z;
    fragSpriteRect = vertexTangent;
    fragMode = vertexMode;
    // z is free for shaders to use as data, so it never takes part in clipping.
    gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
}
