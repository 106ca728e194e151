/*
 * Picks the mesh a MeshRenderer draws, with Box as its default.
 */
namespace Steelshift.Platform.Engine;

public enum PrimitiveShape { Box, Sphere, Cylinder, Cone, Plane }
