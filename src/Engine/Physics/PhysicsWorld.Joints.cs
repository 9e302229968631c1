namespace Engine;

internal sealed partial class PhysicsWorld
{
    private void BuildJoints() { }
    private void PreStepJoints(float dt) { }
    private void CheckJointBreaks(float dt) { }
    private void DispatchJointBreaks() { }
    private void ResetJoints() { }
    private void BodyAdded(Rigidbody rb) { }
    private void BodyRemoving(Rigidbody rb) { }
}
