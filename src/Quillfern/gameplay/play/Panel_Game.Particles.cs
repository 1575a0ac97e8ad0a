public partial class Panel_Game
{
    // particles: finished systems under tra_part are destroyed here once the engine's particle system lands.
    private void ClearStoppedParticles() { }
}
